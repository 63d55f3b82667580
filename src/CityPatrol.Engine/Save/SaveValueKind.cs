namespace CityPatrol.Engine.Save;

/// <summary>The type of a stored value; the numbers are the type tags written to the save file.</summary>
internal enum SaveValueKind : byte
{
    None = 0,
    Int = 1,
    Float = 2,
    Text = 3,
}
