using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>Shows the part of a bar that is done: the complement of the time left that the source image holds.</summary>
public sealed class FillComplement : Behaviour
{
    private readonly Image _source;

    public FillComplement(Image source) => _source = source;

    protected override void Tick() => Object.Require<Image>().FillAmount = 1f - _source.FillAmount;
}
