/// <summary>An easing curve: progress in, eased progress out.</summary>
public delegate float TweenFunc(float x);
