namespace CargoRidge.Game.Ads;

/// <summary>One cross-promotion icon: the image address and the store page it opens.</summary>
public sealed record IconAd(string IconURL, string PlayStoreURL);
