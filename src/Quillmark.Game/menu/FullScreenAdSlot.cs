namespace Quillmark.Menu;

/// <summary>
/// One full-screen ad unit: at most one loaded ad, the completion action of the latest request,
/// and whether a load is on its way (a request while one is on its way waits for it).
/// </summary>
internal sealed class FullScreenAdSlot
{
    public FullScreenAdSlot(string unitId, AdType type)
    {
        UnitId = unitId;
        Type = type;
    }

    public string UnitId { get; }

    public AdType Type { get; }

    public IFullScreenAd? Ad { get; set; }

    public Action? Action { get; set; }

    public bool Loading { get; set; }

    /// <summary>Destroys the held ad, if any; a load on its way still lands here.</summary>
    public void DestroyAd()
    {
        Ad?.Destroy();
        Ad = null;
    }
}
