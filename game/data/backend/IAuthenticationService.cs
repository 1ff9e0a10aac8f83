namespace ZANTO.Backend;

/// <summary>The suite's anonymous sign-in. The access token is a secret and is never logged.</summary>
public interface IAuthenticationService
{
    /// <summary>A sign-in from an earlier run is cached on this device.</summary>
    bool SessionTokenExists { get; }

    bool IsSignedIn { get; }
    string? PlayerId { get; }
    string? AccessToken { get; }

    event Action? SignedIn;
    event Action? SignedOut;

    /// <summary>Raised with the failure's error code.</summary>
    event Action<int>? SignInFailed;

    Task SignInAnonymouslyAsync();
}
