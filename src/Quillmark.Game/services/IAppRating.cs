namespace Quillmark.Services;

/// <summary>The store's review prompt, as the menu starts it on a later arrival.</summary>
public interface IAppRating
{
    void RateAndReview();
}
