namespace Poplexa.Utils;

/// <summary>The language columns of the text table, in column order.</summary>
public enum Language
{
    English,
    Finnish,
    Norwegian,
    German,
    Dutch,
    Estonia,
    French,
}
