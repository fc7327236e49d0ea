using System.Reflection;
using System.Text.RegularExpressions;
using Ajeno.Engine;
using Ajeno.Game;

namespace Ajeno.Tests.Game;

/// <summary>The credits and the version on the start menu, played through its buttons.</summary>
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
    public void The_corner_button_opens_the_credits_with_every_attribution_and_they_close_again(bool gameStarted)
    {
        var g = new TestGame();
        g.Host.Frame();
        string version = "Ajeno · versión " + GameVersion.Current;
        if (gameStarted)
        {
            // During a game the credits are on the game master's side, with the version on its menu.
            g.Host.Click("Comenzar").Advance(1);
            Assert.False(g.Shown("BotonCreditos"));
            g.Host.Click("BotonMenu");
            Assert.True(g.Shown("PanelMenuPartida"));
            Assert.Equal(version, g.Host.TextOf("MenuVersion"));
        }
        else
        {
            g.Host.Click("Preparar");
            Assert.Equal(version, g.Host.TextOf("PreparacionVersion"));
            g.Host.Click("PrepararVolver");
        }
        Assert.False(g.Shown("PanelCreditos"));

        g.Host.Click("BotonCreditos");
        Assert.True(g.Shown("PanelCreditos"));
        string credits = string.Join("\n", CreditTexts.Select(g.Host.TextOf));
        foreach (string must in (string[])[version, "Inter", "DejaVu", "Font Awesome Free", "Fonticons", "CC BY 4.0",
                     "creativecommons.org/licenses/by/4.0", "espeak-ng", "sox", "MIT"])
        {
            Assert.Contains(must, credits);
        }
        // The card lies above the rest of the menu: what is under it cannot be pressed while it is up.
        string under = gameStarted ? "Emergencia" : "Comenzar";
        Assert.False(g.Scene.Router.HitTest(g.Host.CenterOf(g.Scene.Find(under)))?.IsDescendantOf(g.Scene.Find(under)) ?? false);

        g.Host.Click("CreditosVolver");
        Assert.False(g.Shown("PanelCreditos"));
        Assert.True(g.Shown(gameStarted ? "PanelMenuPartida" : "PanelInicio"));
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
        Assert.Equal(version, GameVersion.Current);
        // The saved games read it from the desktop program; no commit hash may ride along.
        Assert.Equal(version, typeof(Ajeno.Desktop.HostOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion);
    }
}
