/// <summary>The screen controller's hand-over to the tutorial during play.</summary>
public partial class UIController
{
    /// <summary>Starts the second tutorial hand over; level play calls it on every press while that step runs.</summary>
    public void MovePosTut2() => tutorial?.MovePosTut2();
}
