using System.Collections;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using YamlDotNet.RepresentationModel;

namespace Ajeno.Game.Content;

/// <summary>The content folder is missing or broken.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message)
    {
    }
}
