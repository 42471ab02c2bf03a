/*
 * Turns each score gain into one short-lived text. ScoreCounter_OnChange picks the colour from the
 * combo's step, _ShowScore claims an inactive text from the pool, and the Show coroutine writes,
 * places, moves and fades it, then switches it off again. A text's active flag is what marks it as
 * taken, so there is no separate free list to keep in step.
 */
using System.Collections;
using System.Globalization;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The floating "+n" texts: every gain takes a free text from a fixed pool, places it at the
/// slime's point on the screen and lets it drift up and right while it fades. A full pool drops
/// the text.
/// </summary>
public sealed class UIScoreManager : Behaviour
{
    private const float Lift = 10f;
    /// <summary>
    /// The sideways speed starts at 12 and loses 10 per second, so it reaches zero after 1.2
    /// seconds, about 7 units to the right before scaling.
    /// </summary>
    private const float StartDrift = 12f;
    private const float DriftSlowdown = 10f;
    private const float MaxDrift = 20f;

    private static UIScoreManager _instance = null!;

    internal Camera? _camera;
    internal Transform _canvas = null!;
    internal List<Text> _addScoreTexts = new();
    internal float _timeLife;
    internal float _speed;
    /// <summary>
    /// X and Y are the lower and upper bound of the horizontal scatter, not a point; _randomOffsetY
    /// bounds the vertical one the same way.
    /// </summary>
    internal Vec2 _randomOffset;
    internal Vec2 _randomOffsetY;

    /// <summary>The scene's floating-text pool.</summary>
    internal static UIScoreManager Instance => _instance;

    public void ScoreCounter_OnChange(float add, float score, int combo)
    {
        // Written as a negated test so that NaN is turned away along with zero and losses.
        if (!(add > 0f)) return;
        Transform target = PlayerBody.Transform;
        Rgba color = ColorManager.GetComboColors(ScoreCounter.DisplayStep(combo));
        _ShowScore(target, add, color);
    }

    public void _ShowScore(Transform target, float count, Rgba color)
    {
        Text? text = null;
        for (int i = 0; i < _addScoreTexts.Count; i++)
        {
            if (_addScoreTexts[i].GameObject.ActiveSelf) continue;
            text = _addScoreTexts[i];
            break;
        }
        if (text is null) return;
        text.GameObject.SetActive(true);
        // Set before the coroutine starts, because Show copies this colour and fades the copy; it
        // also restores the alpha the text's last use wore down.
        text.Color = color;
        StartCoroutine(Show(target, count, text));
    }

    public IEnumerator Show(Transform target, float count, Text text)
    {
        Rgba c = text.Color;
        text.Value = string.Create(CultureInfo.InvariantCulture, $"+{count:F1}");
        float k = CanvasScale();
        var p = new Vec3(
            Rand.Range(_randomOffset.X, _randomOffset.Y) * k,
            Lift * k + Rand.Range(_randomOffsetY.X, _randomOffsetY.Y) * k,
            0f);
        // The screen point is taken once: the text drifts from there and does not follow the body.
        p += _camera!.WorldToScreenPoint(target.Position);
        // Placed at once, so a text reused from the pool never shows a frame at its old place.
        text.Transform.Position = p;
        yield return null;

        float h = StartDrift;
        float i = 0f;
        while (true)
        {
            if (i >= _timeLife || !target.Exists())
            {
                text.GameObject.SetActive(false);
                yield break;
            }
            float dt = Time.DeltaTime;
            k = CanvasScale();
            p.Y += dt * _speed * k;
            p.X += h * k * dt;
            text.Transform.Position = p;
            h = Math.Clamp(h - DriftSlowdown * dt, 0f, MaxDrift);
            // Alpha falls by 1 per second whatever _timeLife is.
            c.A -= dt;
            text.Color = c;
            yield return null;
            i += Time.DeltaTime;
        }
    }

    public void GameEvents_OnRestart()
    {
        for (int i = 0; i < _addScoreTexts.Count; i++) _addScoreTexts[i].GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        _instance = this;
        if (!_camera.Exists()) _camera = Camera.Main;
        GameEvents.OnRestart += GameEvents_OnRestart;
        ScoreCounter.OnChange += ScoreCounter_OnChange;
    }

    protected override void OnDestroy()
    {
        GameEvents.OnRestart -= GameEvents_OnRestart;
        ScoreCounter.OnChange -= ScoreCounter_OnChange;
    }

    /// <summary>
    /// The length of the whole scale vector, so a uniform scale of 1 gives about 1.73.
    /// </summary>
    private float CanvasScale() => _canvas.LocalScale.Length();
}
