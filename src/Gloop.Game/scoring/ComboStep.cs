namespace Gloop.Game;

/// <summary>The combo's colour steps: a step is a tenth, combos 0-9 step 0, 10-19 step 1, and so on.</summary>
public static class ComboStep
{
    public const int Size = 10;

    public static int Of(int combo) => combo / Size;

    public static int Of(float combo) => (int)MathF.Floor(combo / Size);
}
