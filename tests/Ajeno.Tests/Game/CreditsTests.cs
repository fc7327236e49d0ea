using System.Reflection;
using System.Text.RegularExpressions;
using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Tests.Game;

/// <summary>The credits and the version on the start menu, played through the game master's corner button.</summary>
public class CreditsTests
{
    private static readonly string[] CreditTexts =
    [
        "CreditosTitulo", "CreditosVersion", "CreditosTexto", "CreditosFontsTexto", "CreditosIconsTexto",
        "CreditosVoicesTexto", "CreditosToolsTexto", "CreditosLicenceTexto",
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_masters_menu_opens_the_credits_with_every_attribution_and_they_close_again(bool gameStarted)
    {
        var g = new TestGame();
        g.Host.Frame();
        if (gameStarted)
        {
            g.Host.Click("Comenzar").Advance(1);
        }
        Assert.False(g.Shown("PanelCreditos"));

        g.Host.Click("BotonMenu");
        Assert.Equal("Ajeno · versión " + GameVersion.Text, g.Host.TextOf("MenuVersion"));
        g.Host.Click("MenuCreditos");
        Assert.True(g.Shown("PanelCreditos"));
        string credits = string.Join("\n", CreditTexts.Select(g.Host.TextOf));
        foreach (string must in (string[])["Ajeno · versión " + GameVersion.Text, "Inter", "DejaVu", "Font Awesome Free",
                     "Fonticons", "CC BY 4.0", "creativecommons.org/licenses/by/4.0", "espeak-ng", "sox", "MIT"])
        {
            Assert.Contains(must, credits);
        }
        // The card lies above the game master's menu: its buttons are covered while it is up.
        Assert.False(g.Scene.Router.HitTest(g.Host.CenterOf(g.Scene.Find("Emergencia")))?.IsDescendantOf(g.Scene.Find("PanelMenuPartida")) ?? false);

        g.Host.Click("CreditosVolver");
        Assert.False(g.Shown("PanelCreditos"));
        Assert.True(g.Shown("PanelMenuPartida"));
    }

    [Fact]
    public void The_version_is_the_project_files_in_the_game_and_in_the_desktop_program()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")))
        {
            dir = dir.Parent;
        }
        string props = File.ReadAllText(Path.Combine(dir!.FullName, "Directory.Build.props"));
        string version = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal(version, GameVersion.Text);
        // The saved games read it from the desktop program; no commit hash may ride along.
        Assert.Equal(version, typeof(Ajeno.Desktop.HostOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion);
    }
}
