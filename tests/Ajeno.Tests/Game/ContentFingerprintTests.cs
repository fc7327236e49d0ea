/*
 * Builds a small data folder in a temporary directory, takes its fingerprint, changes one file and
 * checks whether the fingerprint moved as the case expects. The folder is deleted at the end, even
 * when an assertion fails.
 */
using Ajeno.Game;

namespace Ajeno.Tests.Game;

/// <summary>The fingerprint a save carries: it follows every file a replay reads, and nothing else.</summary>
public class ContentFingerprintTests
{
    [Theory]
    [InlineData("content/answers/chapter02.txt", true)]
    [InlineData("content/start.yaml", true)]
    [InlineData("assets/voices/LlamadaMaster1.timing.tsv", true)]
    [InlineData("assets/art/nuevo.svg", true)]
    [InlineData("assets/fonts/Inter-LICENSE.txt", false)]
    [InlineData("assets/README.md", false)]
    public void A_changed_file_changes_the_fingerprint_only_when_a_replay_reads_it(string file, bool changes)
    {
        string root = Directory.CreateTempSubdirectory("ajeno-print-").FullName;
        try
        {
            // The art file and the README are left out here, so those cases test a file being
            // added, while the others test an edit.
            foreach (string f in new[] { "content/answers/chapter02.txt", "content/start.yaml", "assets/voices/LlamadaMaster1.timing.tsv", "assets/fonts/Inter-LICENSE.txt" })
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, f))!);
                File.WriteAllText(Path.Combine(root, f), "uno\n");
            }
            string before = ContentFingerprint.Compute(root);
            // An untouched folder must give the same value twice, or the comparison below would
            // prove nothing.
            Assert.Equal(before, ContentFingerprint.Compute(root));
            Assert.Equal(64, before.Length);

            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, file))!);
            // AppendAllText creates the file when it is absent, so one call serves both kinds of
            // case.
            File.AppendAllText(Path.Combine(root, file), "dos\n");

            Assert.Equal(changes, ContentFingerprint.Compute(root) != before);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
