using System.Globalization;

namespace RizorIviz;

/// <summary>The two-letter country of the system's locale, which a first flag defaults to.</summary>
public static class DeviceRegion
{
    public static string Code
    {
        get
        {
            try
            {
                string? locale = StringTable.SystemLocale;
                return string.IsNullOrEmpty(locale) ? "" : new RegionInfo(locale.Replace('_', '-')).TwoLetterISORegionName;
            }
            catch (ArgumentException)
            {
                return "";
            }
        }
    }
}
