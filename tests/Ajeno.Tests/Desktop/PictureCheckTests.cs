/*
 * Checks PictureCache against the real art folder and against a temporary one holding a sound
 * picture and two broken ones. Damaged returns one text per broken file, and that list is then
 * handed to CheckFiles, which adds the pictures a scene names but the folder lacks and throws a
 * single AssetException for them all. The temporary folder is removed even when an assertion
 * fails.
 */
using Ajeno.Desktop;
using Ajeno.Engine;
using Ajeno.Game;

namespace Ajeno.Tests.Desktop;

/// <summary>The start's check of the art: a damaged picture stops the start, named, instead of a screen later.</summary>
public class PictureCheckTests
{
    [Fact]
    public void The_art_of_the_game_is_all_paintable()
    {
        Assert.Empty(PictureCache.Damaged(Path.Combine(AjenoGame.FindDataRoot(), "assets", "art")));
    }

    [Fact]
    public void Every_damaged_picture_is_named_in_file_order_and_the_start_stops_with_them_and_the_missing_ones()
    {
        string dir = Directory.CreateTempSubdirectory("ajeno-art-").FullName;
        try
        {
            const string good = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" fill=\"#123\"/></svg>";
            File.WriteAllText(Path.Combine(dir, "bien.svg"), good);
            // The first 40 characters end inside the opening svg tag, right after the namespace,
            // so the file is not well-formed XML.
            File.WriteAllText(Path.Combine(dir, "cortado.svg"), good[..40]);
            Directory.CreateDirectory(Path.Combine(dir, "gallery"));
            // This one is well-formed XML and fails only for its element, which the fault must
            // name.
            File.WriteAllText(Path.Combine(dir, "gallery", "raro.svg"), good.Replace("<rect", "<marquee"));

            List<string> faults = PictureCache.Damaged(dir);
            Assert.Equal(2, faults.Count);
            Assert.Contains("cortado.svg", faults[0]);
            Assert.Contains(Path.Combine("gallery", "raro.svg"), faults[1]);
            Assert.Contains("marquee", faults[1]);

            // The scene names a picture that has no file: the start names it with the damaged ones, in one message.
            var scene = new Scene();
            scene.Root.AddChild("Foto").Add(new Image { Picture = "falta" });
            using var cache = new PictureCache(dir);
            var e = Assert.Throws<AssetException>(() => cache.CheckFiles(scene, faults));
            Assert.Contains("picture missing: " + Path.Combine(dir, "falta.svg"), e.Message);
            Assert.Contains("cortado.svg", e.Message);
            Assert.Contains("raro.svg", e.Message);
            // With no picture in the scene and no faults handed over, the check must return
            // without throwing.
            cache.CheckFiles(new Scene(), Array.Empty<string>());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
