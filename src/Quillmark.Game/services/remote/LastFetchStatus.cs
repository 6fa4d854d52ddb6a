namespace Quillmark;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
