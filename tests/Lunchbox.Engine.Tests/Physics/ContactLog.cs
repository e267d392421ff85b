using Lunchbox.Engine.Physics;

namespace Lunchbox.Engine.Tests.Physics;

// Writes "enter <other>" and "exit <other>" lines, prefixed with its own node's name, into a shared list.
internal sealed class ContactLog : Component
{
    public List<string> Lines { get; set; } = [];

    protected override void OnTriggerEnter(BoxCollider other) => Lines.Add($"{Node.Name} enter {other.Node.Name}");

    protected override void OnTriggerExit(BoxCollider other) => Lines.Add($"{Node.Name} exit {other.Node.Name}");
}
