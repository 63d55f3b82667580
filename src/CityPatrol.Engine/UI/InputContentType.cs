namespace CityPatrol.Engine.UI;

/// <summary>Which characters an input field takes.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one leading minus sign.</summary>
    IntegerNumber,

    /// <summary>
    /// A person's name: letters (Turkish ones included), single spaces and one apostrophe; each word starts
    /// with a capital letter and goes on in small letters.
    /// </summary>
    Name,
}
