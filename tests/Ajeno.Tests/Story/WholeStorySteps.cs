using Ajeno.Engine.Hosting;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>The whole story from the start menu to the final photo, by real input only, in steps, on frames of varying length.</summary>
internal static class WholeStorySteps
{
    public const float Rate = 30f;

    /// <summary>
    /// The whole story by real input only, from call 3's hang-up to the final photo, in steps; <see cref="Start"/>
    /// plays the way there. The players pause for a few seconds mid-chapter 9 (where the killed game dies).
    /// </summary>
    public static IEnumerable<(string Name, Action<TestGame> Step)> Steps()
    {
        yield return ("chapter 2", Playthrough.Chapter2);
        yield return ("chapter 3", Playthrough.Chapter3);
        yield return ("chapter 4", Playthrough.Chapter4);
        yield return ("chapter 5", Playthrough.Chapter5);
        yield return ("chapter 6", Playthrough.Chapter6);
        yield return ("chapter 7", g =>
        {
            Playthrough.Chapter7UntilCall11(g);
            g.Host.Click("BotonColgarLlamada11");
        });
        yield return ("chapter 8", g => EndingPlay.Chapter8(g));
        yield return (KillPoint, g =>
        {
            EndingPlay.Replies9(g);
            g.Host.Advance(3);
        });
        yield return ("chapter 9's answer", g =>
        {
            EndingPlay.Hints9(g, 1);
            EndingPlay.Send(g, "CampoTextoResponder9Campo", "CampoTextoResponder9Enviar", "venda con sangre");
            EndingPlay.TakeCall(g, 13, "LlamadaMaster13");
        });
        yield return ("chapter 10", EndingPlay.Chapter10);
        yield return ("chapter 11", EndingPlay.Chapter11);
        yield return ("final photo", g => EndingPlay.FinalPhoto(g, "Los del Jueves"));
    }

    public const string KillPoint = "chapter 9's replies and a pause";

    public static TestGame Start(IFrameRecorder recorder) => Playthrough.ToCall3(Rate, jitterSeed: 7, recorder: recorder);
}
