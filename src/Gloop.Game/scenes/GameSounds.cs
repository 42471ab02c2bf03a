/*
 * Makes six clips together in the private constructor, which runs at the first read of Shared;
 * later reads return the same instance.
 */
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The game's sound clips, synthesised once per process and shared by every scene load.</summary>
internal sealed class GameSounds
{
    /// <summary>
    /// Null until Shared is first read; nothing here resets it, so the clips outlive the scene that
    /// first asked.
    /// </summary>
    private static GameSounds? _shared;

    private GameSounds()
    {
        Coin = SoundRecipes.Coin();
        Jump = SoundRecipes.Jump();
        Landing = SoundRecipes.Landing();
        Death = SoundRecipes.Death();
        BlockBreak = SoundRecipes.BlockBreak();
        LifePickup = SoundRecipes.LifePickup();
    }

    public static GameSounds Shared => _shared ??= new GameSounds();

    public AudioClip Coin { get; }
    public AudioClip Jump { get; }
    public AudioClip Landing { get; }
    public AudioClip Death { get; }
    public AudioClip BlockBreak { get; }
    public AudioClip LifePickup { get; }
}
