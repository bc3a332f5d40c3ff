namespace SchoolDay.Game.Frontend;

/// <summary>Every web address the game opens or shares, in one place. Only http and https addresses are ever opened.</summary>
public static class OutsideLinks
{
    /// <summary>The store page where a player rates the game.</summary>
    public const string RateUs = "https://play.schoolday.example/store/apps/details?id=com.schoolday.game&reviews=1";

    /// <summary>The studio's page of its other games.</summary>
    public const string MoreGames = "https://schoolday.example/games/";

    /// <summary>The studio's privacy policy.</summary>
    public const string PrivacyPolicy = "https://schoolday.example/privacy-policy/";

    /// <summary>The link the main menu's share button hands on.</summary>
    public const string ShareGame = "https://schoolday.example/download/";

    /// <summary>The store's details page of an app, up to its identifier.</summary>
    public const string StoreLinkPrefix = "https://play.schoolday.example/store/apps/details?id=";

    /// <summary>The store's details page of the app with that identifier.</summary>
    public static string StoreLink(string identifier) => StoreLinkPrefix + Uri.EscapeDataString(identifier);
}
