namespace Quenlowe.Engine;

/// <summary>How what is drawn meets the colour already there.</summary>
public enum BlendMode
{
    Opaque,

    /// <summary>Covers as much as its alpha says.</summary>
    Alpha,

    /// <summary>Adds its colour times its alpha: light of its own, which the dark does not dim.</summary>
    Add,

    /// <summary>Its colour times the inverse of what is there.</summary>
    Invert,
}

/// <summary>What a draw does with the target's depth, if the target has any.</summary>
public enum DepthMode
{
    /// <summary>Hidden by nearer things; hides farther ones when opaque.</summary>
    Tested,

    /// <summary>Hidden by nearer things, but hides nothing.</summary>
    ReadOnly,
    Ignored,
}
