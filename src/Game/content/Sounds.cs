namespace CounterRush.Game;

/// <summary>
/// The game's sound clips. A clip that is not there yet is null: sound sources play nothing for it, so the game
/// runs the same, only quieter.
/// </summary>
public static class Sounds
{
    public static AudioClip Cash;
    public static AudioClip AngryCustomer;
    public static AudioClip Delight;
    public static AudioClip Dispense;
    public static AudioClip PlateDrop;
    public static AudioClip Trash;
    public static AudioClip Star;
    public static AudioClip Win;
    public static AudioClip Lose;
    public static AudioClip MenuMusic;
    public static AudioClip CounterMusic;
}
