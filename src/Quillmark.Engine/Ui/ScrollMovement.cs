namespace Quillmark.Engine.Ui;

/// <summary>What a scroll view does at the edges of its content.</summary>
public enum ScrollMovement
{
    /// <summary>The content moves freely, past its edges too.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an edge against a rubber band and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}
