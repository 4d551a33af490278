namespace Poplexa;

/// <summary>Small operations on dates.</summary>
public static class DateTimeExtensions
{
    /// <summary>Whole seconds since 1970, reading the date as UTC whatever its kind.</summary>
    public static int ConvertToUnix(this DateTime date) => Velquor.Framework.Utils.DateTimeExtensions.ConvertToUnix(date);
}
