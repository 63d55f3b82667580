namespace CityPatrol.Engine.Save;

/// <summary>
/// What the store got from opening its file: the open database (null when nothing can be written this
/// run) and, when saving does not work, why.
/// </summary>
internal readonly record struct SaveOpening(SaveDatabase? Database, string? WriteProblem)
{
    public static SaveOpening Unusable(string problem) => new(null, problem);
}
