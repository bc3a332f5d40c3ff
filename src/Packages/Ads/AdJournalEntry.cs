namespace SchoolDay.Packages.Ads;

/// <summary>One request the layer received: a load or a show of an ad kind on a network, and whether a show found the ad ready.</summary>
public readonly record struct AdJournalEntry(AdAction Action, AdKind Kind, AdNetwork Network, bool Served);
