namespace Lunchbox.Platform.Ads;

/// <summary>The kinds of full-screen house ad.</summary>
public enum HouseAdKind
{
    /// <summary>Closable once its countdown ends.</summary>
    Interstitial,

    /// <summary>Pays when its countdown ends, then closes by itself.</summary>
    Rewarded,

    /// <summary>Shown when the game opens or comes back; closable once its countdown ends.</summary>
    AppOpen,
}
