namespace Datablade.Content.Enemies.Looks;

/// <summary>How a biped moves: squared up with its weapon, or shambling with its arms out.</summary>
internal enum Gait
{
    Fighter,
    Shamble,
}
