using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The score display's clips. Layer 0 holds the two that hold back combo rises and end with
/// <see cref="UIScore.EndLostAnim"/>: "Lost" counts the lost multiplier down, "ChangeColor"
/// blinks between the old and the new step. "AddScore" (layer 1) pops the score and refreshes
/// it, so the number follows every gain (the multiplier too, unless layer 0 holds it); "Up" (layer 2) pops the combo.
/// </summary>
internal static class ScoreDisplayClips
{
    private const float LostLength = 1f;
    private const float ChangeColorLength = 0.6f;
    private const float PopLength = 0.22f;

    public static void AddTo(Animator animator, UIScore score, Transform scorePill, Transform comboPill)
    {
        Action<float> comboScale = v => comboPill.LocalScale = new Vec3(v, v, 1f);
        Action<float> scoreScale = v => scorePill.LocalScale = new Vec3(v, v, 1f);

        var lost = new AnimationClip(AnimatorTriggers.Lost, LostLength, layer: 0);
        float[] shares = { 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f };
        for (int i = 0; i < shares.Length; i++)
        {
            float share = shares[i];
            lost.AddEvent(i * 0.15f, () => score.EventAnimChangeCombo(share));
        }
        lost.AddTrack(comboScale, new Keyframe(0f, 1f), new Keyframe(0.1f, 0.85f), new Keyframe(0.4f, 1f));
        lost.AddEvent(LostLength, score.EndLostAnim);
        animator.AddClip(lost);

        var changeColor = new AnimationClip(AnimatorTriggers.ChangeColor, ChangeColorLength, layer: 0);
        // The blinks start a little late: a gain's refresh lands on the clip's first frame.
        for (int i = 0; i < 4; i++)
        {
            int stepsBack = i % 2 == 0 ? 1 : 0;
            changeColor.AddEvent(0.06f + i * 0.12f, () => score.EventAnimSetColor(stepsBack));
        }
        changeColor.AddTrack(comboScale, new Keyframe(0f, 1f), new Keyframe(0.15f, 1.35f), new Keyframe(ChangeColorLength, 1f));
        changeColor.AddEvent(ChangeColorLength, score.EndLostAnim);
        animator.AddClip(changeColor);

        var addScore = new AnimationClip(AnimatorTriggers.AddScore, PopLength, layer: 1);
        addScore.AddEvent(0f, score.EventAnimAddScore);
        addScore.AddTrack(scoreScale, new Keyframe(0f, 1f), new Keyframe(0.07f, 1.12f), new Keyframe(PopLength, 1f));
        animator.AddClip(addScore);

        var up = new AnimationClip(AnimatorTriggers.Up, PopLength, layer: 2);
        up.AddTrack(comboScale, new Keyframe(0f, 1f), new Keyframe(0.07f, 1.2f), new Keyframe(PopLength, 1f));
        animator.AddClip(up);
    }
}
