using Ajeno.Engine;
using Ajeno.Game;
using Ajeno.Game.Screens;

namespace Ajeno.Desktop;

/// <summary>
/// Without its fonts the window cannot build the scene (the layout waits for their metrics), which would leave every
/// other fault of the start unnamed: the scene is then built once more without them, on estimated metrics and in
/// silence, only so that the one message that stops the start names the fonts with the rest.
/// </summary>
public static class StartFaults
{
    public static Exception WithMissingFonts(IReadOnlyList<string> fontFaults, string root, string artDir)
    {
        var pictures = new PictureCache(artDir);
        try
        {
            AjenoGame.Create(new GameOptions
            {
                DataRoot = root,
                Sound = new SilentSoundBackend(),
                AssetCheck = scene => [.. pictures.Faults(scene, PictureCache.Damaged(artDir)), .. fontFaults],
            });
        }
        catch (ContentException e)
        {
            return e;
        }
        catch (SceneValidationException e)
        {
            return new AssetException(string.Join("\n", fontFaults) + "\n" + e.Message);
        }
        finally
        {
            pictures.Dispose();
        }
        return new AssetException(string.Join("\n", fontFaults));
    }
}
