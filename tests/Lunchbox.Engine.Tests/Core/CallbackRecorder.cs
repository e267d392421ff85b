/*
 * Each override appends the label and the callback's name to the journal, so components given the
 * same list leave one record of their order. A test must assign Journal and Label after
 * AddComponent; what an active node's component hears before that goes to its own list under "c".
 */
using Lunchbox.Engine;

namespace Lunchbox.Engine.Tests.Core;

/// <summary>A component that writes every callback it hears into a shared journal.</summary>
internal class CallbackRecorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "c";

    public Action<CallbackRecorder>? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add(Label + ".Awake");

    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected override void Start() => Journal.Add(Label + ".Start");

    protected override void Update()
    {
        Journal.Add(Label + ".Update");
        // The line is written first, so anything the hook sets off is journaled after this update.
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    protected override void OnApplicationFocus(bool focused) => Journal.Add(Label + ".Focus " + focused);

    protected override void OnApplicationQuit() => Journal.Add(Label + ".Quit");
}
