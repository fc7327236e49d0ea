namespace Ajeno.Tests.Companion;

/// <summary>A test that needs the distribution's Chromium: skipped, saying why, only where it is not installed.</summary>
public sealed class ChromiumFactAttribute : FactAttribute
{
    public const string Chromium = "/usr/bin/chromium";

    public ChromiumFactAttribute()
    {
        if (!File.Exists(Chromium))
        {
            Skip = $"Chromium is not installed at {Chromium} (apt-get install chromium): the companion page's browser test cannot run.";
        }
    }
}
