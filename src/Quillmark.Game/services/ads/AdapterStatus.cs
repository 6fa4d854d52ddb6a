namespace Quillmark.Services.Ads;

/// <summary>One mediation adapter of the advertising service and its state ("Ready", "NotReady").</summary>
public readonly record struct AdapterStatus(string Name, string State);
