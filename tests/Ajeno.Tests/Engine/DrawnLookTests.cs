using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Tests.Game;
using Ajeno.Tests.Phone;

namespace Ajeno.Tests.Engine;

/// <summary>
/// The window draws a frame only when its draw list differs from the last one drawn: every change that alters
/// the pixels must be seen, and a screen at rest must not be drawn again.
/// </summary>
public class DrawnLookTests
{
    public static TheoryData<string> Changes => new()
    {
        "label text", "label colour", "label size", "label alignment", "image colour", "image corners", "image fill",
        "image picture", "hidden", "shown", "moved", "scaled", "resized", "group opacity", "clip", "field typed",
        "field caret", "field focus", "field placeholder", "field masked",
    };

    /// <summary>A card with a label, a picture, a field and a hidden badge in a clipping group.</summary>
    private static (Scene Scene, HeadlessHost Host) Card()
    {
        var scene = new Scene();
        SceneObject group = scene.Root.AddChild("Grupo");
        group.Transform.TopLeft(0, 0, 1080, 1920);
        group.Add(new GroupOpacity());
        SceneObject card = group.AddChild("Tarjeta");
        card.Transform.TopLeft(100, 100, 600, 400);
        card.Add(new Image { Color = ColorF.Hex("#1B1D24"), CornerRadius = 20 });
        card.AddChild("Texto").Add(new TextLabel { Text = "hola" }).Object.Transform.TopLeft(20, 20, 400, 60);
        card.AddChild("Foto").Add(new Image { Picture = "foto1" }).Object.Transform.TopLeft(20, 100, 200, 200);
        card.AddChild("Campo").Add(new TextInput { Placeholder = "Escribe" }).Object.Transform.TopLeft(20, 320, 500, 60);
        SceneObject badge = card.AddChild("Insignia");
        badge.Transform.TopLeft(500, 20, 40, 40);
        badge.Add(new Image { Color = ColorF.White });
        badge.Hide();
        scene.Load();
        var host = new HeadlessHost(scene, 60f);
        return (scene, host);
    }

    private static void Change(Scene scene, HeadlessHost host, string change)
    {
        SceneObject card = scene.Find("Tarjeta");
        TextLabel label = scene.Find("Texto").Require<TextLabel>();
        Image image = card.Require<Image>();
        TextInput field = scene.Find("Campo").Require<TextInput>();
        switch (change)
        {
            case "label text": label.Text = "adiós"; break;
            case "label colour": label.Color = ColorF.Hex("#FF0000"); break;
            case "label size": label.FontSize = 40; break;
            case "label alignment": label.Align = TextAlign.Center; break;
            case "image colour": image.Color = ColorF.Hex("#202020"); break;
            case "image corners": image.CornerRadius = 10; break;
            case "image fill": image.FillAmount = 0.5f; break;
            case "image picture": scene.Find("Foto").Require<Image>().Picture = "foto2"; break;
            case "hidden": scene.Find("Foto").Hide(); break;
            case "shown": scene.Find("Insignia").Show(); break;
            case "moved": card.Transform.LocalPosition += new Vector3(0, 1, 0); break;
            case "scaled": card.Transform.LocalScale = new Vector3(1.01f, 1.01f, 1); break;
            case "resized": card.Transform.Size += new Vector2(0, 4); break;
            case "group opacity": scene.Find("Grupo").Require<GroupOpacity>().Opacity = 0.5f; break;
            case "clip": scene.Find("Grupo").ClipsChildren = true; card.Transform.LocalPosition = new Vector3(-50, 100, 0); break;
            case "field typed": host.Click("Campo").Type("a"); return;
            case "field caret": host.Click("Campo").Type("ab").Press(Key.Left); return;
            case "field focus": host.Click("Campo"); return;
            case "field placeholder": field.Placeholder = "Otra"; break;
            case "field masked": field.Masked = true; field.Insert("12"); break;
        }
        host.Frame();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_is_drawn_again_after_any_change_of_what_it_shows_and_not_at_rest(string change)
    {
        (Scene scene, HeadlessHost host) = Card();
        if (change == "field caret")
        {
            host.Click("Campo").Type("ab");
        }
        var list = new DrawList();
        var drawn = new DrawnLook();
        list.Build(scene);
        Assert.False(drawn.Matches(list)); // nothing was drawn yet
        drawn.Remember(list);
        host.Advance(1);
        list.Build(scene);
        Assert.True(drawn.Matches(list));

        Change(scene, host, change);
        list.Build(scene);
        Assert.False(drawn.Matches(list));
        drawn.Remember(list);
        host.Frame();
        list.Build(scene);
        Assert.True(drawn.Matches(list));
        drawn.Forget();
        Assert.False(drawn.Matches(list));
    }

    /// <summary>
    /// Real screens at rest: over ten seconds a frame is drawn again only when something on it changed (the clock,
    /// the battery's edge moving by an eighth of a pixel), not sixty times a second.
    /// </summary>
    [Theory]
    [InlineData("home", 12)]
    [InlineData("files", 12)]
    [InlineData("lock", 12)]
    public void A_real_screen_at_rest_is_drawn_again_only_when_a_label_on_it_changes(string screen, int most)
    {
        // After call 1 the battery drains and its colour shifts a little every frame, invisibly most of them.
        TestGame g = screen == "lock" ? PhoneKit.AtHome() : Ajeno.Tests.Story.Chapter1Play.AfterCall1(60f);
        if (screen == "files")
        {
            g.Host.Click("ArchivosIcono");
        }
        if (screen == "lock")
        {
            g.Game.Phone.Lock.Show();
        }
        g.Host.Advance(2);
        var list = new DrawList();
        var drawn = new DrawnLook();
        var changed = new List<string>();
        for (int i = 0; i < 600; i++)
        {
            g.Host.Frame();
            list.Build(g.Scene);
            if (drawn.FirstDifference(list) is int at and >= 0)
            {
                changed.Add(at < list.Items.Count ? list.Items[at].Object.Path : "the list's length");
                drawn.Remember(list);
            }
        }
        Assert.True(changed.Count >= 1 && changed.Count <= most, changed.Count + " draws:\n" + string.Join("\n", changed.Distinct()));
    }
}
