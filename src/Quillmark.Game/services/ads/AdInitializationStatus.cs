namespace Quillmark.Services.Ads;

/// <summary>What the advertising service reports once it has started.</summary>
public sealed record AdInitializationStatus(IReadOnlyList<AdapterStatus> Adapters);
