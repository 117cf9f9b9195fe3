namespace Quenlowe.FogOfWar;

/// <summary>A marker for revealers under investigation. It does nothing.</summary>
public sealed class RevealerDebug : Component;
