namespace CityPatrol.Game.Contract.Sdk;

/// <summary>What a rewarded advert reports as earned: an amount and a type, as the advert's unit defines them.</summary>
public readonly record struct AdReward(double Amount, string Type);
