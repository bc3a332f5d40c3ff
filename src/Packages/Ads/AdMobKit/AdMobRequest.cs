namespace SchoolDay.Packages.Ads.AdMobKit;

/// <summary>What a banner load or the test suite asks the network with: optional keywords.</summary>
public sealed class AdMobRequest
{
    private readonly List<string> _keywords = [];

    public IReadOnlyList<string> Keywords => _keywords;

    public AdMobRequest AddKeyword(string keyword)
    {
        ArgumentNullException.ThrowIfNull(keyword);
        _keywords.Add(keyword);
        return this;
    }
}
