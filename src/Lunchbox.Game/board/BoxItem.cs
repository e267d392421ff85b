using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>One box model: its lid, its completion effect, the lid's closed height and its materials.</summary>
public class BoxItem : Component
{
    /// <summary>The lid, slid over the box when the level is solved.</summary>
    public Node? lidOb;

    /// <summary>Played when the box is solved.</summary>
    public ParticleEffect? complete_Fx;

    /// <summary>Local height the lid drops to when it closes.</summary>
    public float posYLocal;

    /// <summary>The surfaces that take the level's material.</summary>
    internal List<MeshRenderer> lstMeshDefault = [];

    /// <summary>The materials a level can choose.</summary>
    internal List<Material> lstMaterial = [];

    /// <summary>The trim surfaces (rims, edges), which take the trim that goes with the level's material.</summary>
    internal List<MeshRenderer> lstMeshTrim = [];

    /// <summary>The trim of each material, by the same index.</summary>
    internal List<Material> lstTrimMaterial = [];

    /// <summary>How many materials a level can choose from.</summary>
    internal int MaterialCount => lstMaterial.Count;

    public void ChangeMaterial(int _indexMaterial)
    {
        var material = lstMaterial[_indexMaterial];
        foreach (var renderer in lstMeshDefault)
        {
            renderer.Material = material;
        }

        if (_indexMaterial < lstTrimMaterial.Count)
        {
            foreach (var renderer in lstMeshTrim)
            {
                renderer.Material = lstTrimMaterial[_indexMaterial];
            }
        }
    }
}
