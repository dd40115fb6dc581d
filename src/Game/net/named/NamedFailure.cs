namespace Game.Net.Named;

/// <summary>Why a request did not succeed.</summary>
public enum FailureKind
{
    /// <summary>No connection, the time-out, an HTTP error status; reported after the resend budget.</summary>
    Transport,

    /// <summary>The reply did not decipher, was no JSON object, had no usable "ret" or a record of the wrong shape (code 4).</summary>
    Malformed,

    /// <summary>A result code other than 1 that is no maintenance or update.</summary>
    Server,

    /// <summary>"ret" 81.</summary>
    Maintenance,

    /// <summary>"ret" 82.</summary>
    ForcedUpdate,

    /// <summary>There is no network; the request was not sent.</summary>
    Offline,
}

/// <summary>
/// A failed request as the error popups and the caller see it: the path, the result code (4 for transport and
/// malformed replies) and the popup type the error table gives that code (-1 when it has none).
/// </summary>
public sealed record NamedFailure(string Path, FailureKind Kind, int Code, int PopupType);
