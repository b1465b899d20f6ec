using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The fighter's health entry point: takes hits and tells the interface.</summary>
/// <remarks>Only the type exists so far, so that <see cref="GameModel"/> can hold it; its behaviour comes with the fighter's health.</remarks>
public class csPlayerHealth : Behaviour
{
}
