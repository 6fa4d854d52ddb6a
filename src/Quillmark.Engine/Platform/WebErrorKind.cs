namespace Quillmark.Engine.Platform;

public enum WebErrorKind
{
    None,

    /// <summary>No answer: the host was not found, refused the connection or dropped it.</summary>
    ConnectionError,

    /// <summary>The server answered with a status outside 200–299.</summary>
    ProtocolError,

    /// <summary>The answer arrived but could not be used: bad JSON, too large, or not decompressing.</summary>
    DataProcessingError,

    /// <summary>No complete answer within the time-out.</summary>
    Timeout,

    /// <summary>The address is not an absolute http or https address; nothing was sent.</summary>
    InvalidAddress,

    /// <summary>The caller cancelled the request.</summary>
    Cancelled,
}
