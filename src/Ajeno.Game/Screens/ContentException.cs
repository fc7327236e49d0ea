using System.Collections;
using YamlDotNet.RepresentationModel;
using Ajeno.Game.Core;

namespace Ajeno.Game.Screens;

/// <summary>The content folder is missing or broken.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message)
    {
    }
}
