using Lunchbox.Engine;

/// <summary>The tutorial's steps: step 0 shows on level 1, step 1 on level 6.</summary>
public partial class TutorialController : Component
{
    internal List<Tutorial> lstTutOb = [];

    /// <summary>Gestures a step's hand can be given.</summary>
    internal List<string> lstAnim = [];

    /// <summary>Shows step <paramref name="id"/> and hides the others.</summary>
    public void HideStep(int id)
    {
        foreach (var step in lstTutOb)
        {
            step.Node.SetActive(false);
        }

        lstTutOb[id].Node.SetActive(true);
    }

    /// <summary>Step <paramref name="idTut"/>'s hand plays gesture <paramref name="idAnim"/> from its next start on.</summary>
    public void ChangeAnim(int idTut, int idAnim) => lstTutOb[idTut].ChangeAnim(lstAnim[idAnim]);
}
