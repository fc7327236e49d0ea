namespace Ajeno.Engine.Hosting;

/// <summary>Sees every frame's input and frame time just before the frame runs (the input log writes them down).</summary>
public interface IFrameRecorder
{
    void Record(Scene scene, float rawSeconds);
}
