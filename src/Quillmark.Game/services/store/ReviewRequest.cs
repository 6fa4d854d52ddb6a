namespace Quillmark.Services.Store;

/// <summary>A prepared review flow: good for one launch.</summary>
public sealed class ReviewRequest
{
}
