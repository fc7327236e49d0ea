using Ajeno.Engine;
using Ajeno.Game.Start;

namespace Ajeno.Game.Apps;

/// <summary>
/// The photo gallery: a grid of 24 photos, each opening full size in the photo panel. While the gallery or a photo
/// is shown the home-screen swipe stays off, so dragging over a photo never pulls the phone's other page; only the
/// home screen's return switches it on again.
/// </summary>
public sealed class Galeria : ScreenController
{
    public const int Count = 24;

    public SceneObjectList fotos = new();
    public SceneObject? panelFoto;
    public Swipe2? cantDrag;
    public SceneObject? volverNO;
    public SceneObject? volverSI;

    public override void Validate(SceneValidator v)
    {
        v.MinCount(fotos, Count, nameof(fotos));
        v.Required(panelFoto, nameof(panelFoto));
        v.Required(cantDrag, nameof(cantDrag));
        v.Required(volverNO, nameof(volverNO));
        v.Required(volverSI, nameof(volverSI));
    }

    protected override void OnStart()
    {
        for (int i = 0; i < Count; i++)
        {
            fotos[i].Hide();
        }
        cantDrag!.canDrag = false;
    }

    // Opening a photo leaves the others as they are: Volver hides all of them.
    private void Abrir(int i)
    {
        panelFoto!.Show();
        fotos[i].Show();
        volverNO!.Hide();
        volverSI!.Show();
        cantDrag!.canDrag = false;
    }

    public void foto1() => Abrir(0);
    public void foto2() => Abrir(1);
    public void foto3() => Abrir(2);
    public void foto4() => Abrir(3);
    public void foto5() => Abrir(4);
    public void foto6() => Abrir(5);
    public void foto7() => Abrir(6);
    public void foto8() => Abrir(7);
    public void foto9() => Abrir(8);
    public void foto10() => Abrir(9);
    public void foto11() => Abrir(10);
    public void foto12() => Abrir(11);
    public void foto13() => Abrir(12);
    public void foto14() => Abrir(13);
    public void foto15() => Abrir(14);
    public void foto16() => Abrir(15);
    public void foto17() => Abrir(16);
    public void foto18() => Abrir(17);
    public void foto19() => Abrir(18);
    public void foto120() => Abrir(19);
    public void foto21() => Abrir(20);
    public void foto22() => Abrir(21);
    public void foto23() => Abrir(22);
    public void foto24() => Abrir(23);

    /// <summary>Back to the grid; the home-screen swipe stays off until the home screen's own return.</summary>
    public void Volver()
    {
        panelFoto!.Hide();
        for (int i = 0; i < Count; i++)
        {
            fotos[i].Hide();
        }
        volverNO!.Show();
        volverSI!.Hide();
    }

    /// <summary>The handler of thumbnail i (0 to 23), for binding in loops.</summary>
    public Action PhotoHandler(int i) => i switch
    {
        0 => foto1,
        1 => foto2,
        2 => foto3,
        3 => foto4,
        4 => foto5,
        5 => foto6,
        6 => foto7,
        7 => foto8,
        8 => foto9,
        9 => foto10,
        10 => foto11,
        11 => foto12,
        12 => foto13,
        13 => foto14,
        14 => foto15,
        15 => foto16,
        16 => foto17,
        17 => foto18,
        18 => foto19,
        19 => foto120,
        20 => foto21,
        21 => foto22,
        22 => foto23,
        23 => foto24,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };
}
