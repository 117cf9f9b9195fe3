namespace Quenlowe.Game;

/// <summary>Lights material slots 1, 2 and 3 of its renderer in turn, like a string of fairy lights.</summary>
public sealed class PropGlitterLightController : Component
{
    private const int ChasingSlots = 3;

    /// <summary>Slots a second.</summary>
    [Setting] private float rotateSpeed = 1;

    /// <summary>The look of the slot whose turn it is, then that of the others.</summary>
    [Setting] private Material[] glitterMats = new Material[2];

    private MeshRenderer m_meshRend = null!;

    protected override void OnStart() => m_meshRend = Object.Require<MeshRenderer>();

    protected override void OnFrame()
    {
        var turn = (int)(Time.Now * rotateSpeed % ChasingSlots);
        for (var i = 0; i < ChasingSlots; i++)
            m_meshRend.SetSharedMaterialAt(1 + i, glitterMats[i == turn ? 0 : 1]);
    }
}
