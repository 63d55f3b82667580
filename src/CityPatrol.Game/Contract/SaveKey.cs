namespace CityPatrol.Game.Contract;

/// <summary>An integer save-store key with the value a reader sees when it is absent.</summary>
public readonly record struct IntKey(string Name, int Absent);

/// <summary>A float save-store key with the value a reader sees when it is absent.</summary>
public readonly record struct FloatKey(string Name, float Absent);

/// <summary>A text save-store key with the value a reader sees when it is absent.</summary>
public readonly record struct TextKey(string Name, string Absent);
