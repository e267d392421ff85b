/// <summary>Restarting the second step's hand.</summary>
public partial class TutorialController
{
    /// <summary>The hand of step 1 starts over from its start position.</summary>
    public void MovePosTut2()
    {
        if (lstTutOb.Count > 1)
        {
            lstTutOb[1].MovePosition();
        }
    }
}
