namespace Quillmark.Menu;

/// <summary>One banner unit: its size and place, and the view once it has been created.</summary>
internal sealed class BannerSlot
{
    public BannerSlot(string unitId, AdSize size, AdPosition position)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public IBannerView? View { get; set; }

    /// <summary>The view has had an ad; until then a show or hide of it does nothing.</summary>
    public bool Loaded { get; set; }
}
