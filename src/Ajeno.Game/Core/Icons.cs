/*
 * Names icon glyphs as one-character strings in the private-use range, for labels drawn in the
 * icon font. All finds them by reflection instead of from a hand-kept list, and
 * CodePoints.BaseIcons feeds what it yields through AddText to build the set of icon code points.
 * A constant added here therefore reaches that set with no second edit, as long as it stays a
 * public const string; a static readonly field or a property would be skipped.
 */
using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>Code points of the vendored icon font (solid style).</summary>
public static class Icons
{
    /// <summary>
    /// The escape is one UTF-16 unit, so AddText reads this string as the single code point 0xF0C9
    /// (61641), which passes its 0xA0 lower bound and enters the set. CodePoints.BaseText adds
    /// nothing from this range, so a label showing such a string needs FontKind.Icon; that is also
    /// what makes CodePoints.AddScene count its text with the icons.
    /// </summary>
    public const string Bars = "\uf0c9";
    public const string Phone = "\uf095";
    public const string PhoneSlash = "\uf3dd";
    public const string Comment = "\uf075";
    public const string Camera = "\uf030";
    public const string Video = "\uf03d";
    public const string Envelope = "\uf0e0";
    public const string Folder = "\uf07b";
    public const string Image = "\uf03e";
    public const string Globe = "\uf0ac";
    public const string AddressBook = "\uf2b9";
    public const string Microphone = "\uf130";
    public const string Gear = "\uf013";
    public const string Store = "\uf54e";
    public const string Play = "\uf04b";
    public const string Pause = "\uf04c";
    public const string Wifi = "\uf1eb";
    public const string Signal = "\uf012";
    public const string Lock = "\uf023";
    public const string ChevronLeft = "\uf053";
    public const string Search = "\uf002";
    public const string PaperPlane = "\uf1d8";
    public const string Circle = "\uf111";
    public const string Close = "\uf00d";
    public const string Check = "\uf00c";
    public const string Warning = "\uf071";
    public const string Lightbulb = "\uf0eb";
    public const string Backspace = "\uf55a";
    public const string User = "\uf007";
    public const string Clock = "\uf017";
    public const string Eye = "\uf06e";
    public const string Headphones = "\uf025";
    public const string Users = "\uf0c0";
    public const string Hourglass = "\uf254";
    public const string Heart = "\uf004";
    public const string Info = "\uf05a";
    public const string Download = "\uf019";
    public const string File = "\uf15b";
    public const string Map = "\uf279";
    public const string Bell = "\uf0f3";
    public const string Volume = "\uf028";
    public const string Palette = "\uf53f";
    public const string Brush = "\uf1fc";
    public const string Compass = "\uf14e";
    public const string House = "\uf015";
    public const string ChevronRight = "\uf054";
    public const string Expand = "\uf065";
    public const string Bolt = "\uf0e7";
    public const string Rotate = "\uf2f1";
    public const string Paperclip = "\uf0c6";
    public const string Key = "\uf084";
    public const string Grid = "\uf00a";
    public const string Minus = "\uf068";
    public const string Plus = "\uf067";
    public const string Plane = "\uf072";
    public const string LocationDot = "\uf3c5";

    /// <summary>Three joined nodes: the free solid set has no Bluetooth sign, so the settings show this for it.</summary>
    public const string ShareNodes = "\uf1e0";

    /// <summary>Every icon above, for hosts that load the icon font's glyphs up front.</summary>
    public static IEnumerable<string> All => typeof(Icons).GetFields()
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!);
}
