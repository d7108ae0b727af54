namespace LifeCounter.Engine.UI;

/// <summary>Which characters a text field accepts.</summary>
public enum InputContentType
{
    /// <summary>Anything printable.</summary>
    Standard,
    /// <summary>Digits, with an optional leading minus sign.</summary>
    IntegerNumber,
    /// <summary>The letters A–Z and a–z and the digits.</summary>
    Alphanumeric,
}
