/// <summary>Restarting the second step's hand, and finding the step that teaches a level's new rule.</summary>
public partial class TutorialController
{
    /// <summary>The step that teaches level <paramref name="level"/>'s new rule, or -1 when the level brings none.</summary>
    public int RuleStep(int level)
    {
        for (var id = 0; id < lstTutOb.Count; id++)
        {
            if (level > 0 && lstTutOb[id].ruleLevel == level)
            {
                return id;
            }
        }

        return -1;
    }

    /// <summary>The hand of step 1 starts over from its start position.</summary>
    public void MovePosTut2()
    {
        if (lstTutOb.Count > 1)
        {
            lstTutOb[1].MovePosition();
        }
    }
}
