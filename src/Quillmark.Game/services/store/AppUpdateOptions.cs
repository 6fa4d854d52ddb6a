namespace Quillmark.Services.Store;

/// <summary>How an update is started: immediate (the player waits for it) and whether asset packs may be deleted.</summary>
public sealed record AppUpdateOptions(bool Immediate, bool AllowAssetPackDeletion);
