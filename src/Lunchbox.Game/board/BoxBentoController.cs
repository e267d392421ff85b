using System.Numerics;
using Lunchbox.Engine;

/// <summary>The box around the grid: which model shows, its material and its size.</summary>
public class BoxBentoController : Component
{
    /// <summary>The box models; a level's <c>boxItem</c> selects one.</summary>
    public List<BoxItem> lstBox = [];

    private Vector3 scaleDefaulf;

    public void InitBox(int id, int _indexMatetial)
    {
        foreach (var box in lstBox)
        {
            box.Node.SetActive(false);
        }

        lstBox[id].Node.SetActive(true);
        lstBox[id].ChangeMaterial(_indexMatetial);
    }

    /// <summary>
    /// Scales the stored box model (not necessarily the one shown): width on x, the height argument on
    /// both y and z.
    /// </summary>
    public void InitSizeBox(float scaleWidth, float scaleHeight) =>
        lstBox[UserDatas.Instance!.NumberBox].Node.LocalScale =
            new Vector3(scaleDefaulf.X * scaleWidth, scaleDefaulf.Y * scaleHeight, scaleDefaulf.Z * scaleHeight);

    public void SetDefaulSize() => Node.LocalScale = Vector3.One;

    protected override void Start() => scaleDefaulf = lstBox[UserDatas.Instance!.NumberBox].Node.LocalScale;
}
