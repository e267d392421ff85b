namespace Lunchbox.Engine.Tweening;

// What a pooled tween drives.
internal enum TweenKind
{
    Float,
    Vector2,
    Vector3,
    Vector4,
    Color,
    Move,
    Jump,
    Turn,
    ScaleShake,
}
