using System.Collections;
using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The combo circle around the slime. Each pickup grows it within the current tenth of the
/// combo; each new tenth recolours it, thickens it ("_Alpha" carries the thickness) and makes it
/// a little larger for good; a lost combo shrinks it back and thins it in the lost colour, and
/// until its "Lost" animation ends (<see cref="EventAnimEndLost"/>) changes only record the combo.
/// </summary>
public sealed class CircleSlime : Behaviour
{
    /// <summary>Main colour, "_Emission" colour and "_Alpha", the thickness.</summary>
    internal Material _main = null!;
    internal Vec3 _baseScale;
    internal Animator _animator = null!;

    /// <summary>Seconds of a grow or thicken step; the "Up" animation runs at speed 1 / this.</summary>
    internal float _timeUp;

    /// <summary>Seconds of the shrink after a loss; the "Lost" animation runs at speed 1 / this.</summary>
    internal float _timeLost;

    /// <summary>Bounds the growth within a tenth at this size, as a multiple of the rest scale's x.</summary>
    internal float _maxScale;

    /// <summary>Tenths that still enlarge and thicken the circle.</summary>
    internal int _maxCombo;

    /// <summary>Extra size per tenth reached.</summary>
    internal float _multiplierLevelScale;

    /// <summary>Thickness per tenth reached.</summary>
    internal float _stepThickness;

    private float _targetScale;
    private float _lastCombo;
    private bool _waitLost;
    private float _thickness;

    /// <summary>Called by the end of the "Lost" animation: back to rest, following the combo again.</summary>
    public void EventAnimEndLost()
    {
        ColorSet();
        _waitLost = false;
        GameObject.Transform.LocalScale = _baseScale;
    }

    public void EventAnimEnd() => ColorSet();

    public void EventAnimEndChangeColor()
    {
        ColorSet();
        GameObject.Transform.LocalScale = _baseScale;
    }

    protected override void Start()
    {
        _main.SetFloat(Material.AlphaProperty, _thickness);
        ColorSet();
        GameObject.Transform.LocalScale = _baseScale;
        ScoreCounter.OnChange += ScoreCounter_OnChange;
    }

    protected override void OnDestroy() => ScoreCounter.OnChange -= ScoreCounter_OnChange;

    private void ScoreCounter_OnChange(float add, float score, int combo)
    {
        if (!_waitLost)
        {
            int inStep = combo % ComboStep.Size;
            if (inStep != 0)
            {
                SetColor(ColorManager.GetComboColors(ComboStep.Of(combo)));
                _targetScale = inStep / (ComboStep.Size - 1f);
                StartCoroutine(Up(combo));
            }
            else if (combo >= 1)
            {
                _targetScale = 0f;
                SetColor(ColorManager.GetComboColors(ComboStep.Of(combo)));
                _animator.SetTrigger(AnimatorTriggers.ChangeColor);
                StartCoroutine(UpThikness(combo));
                StartCoroutine(Up(combo));
            }
            else if (_lastCombo > 0f)
            {
                SetColor(ColorManager.GetColorLost);
                _animator.SetTrigger(AnimatorTriggers.Lost);
                _waitLost = true;
                StartCoroutine(Lost());
            }
        }
        _lastCombo = combo;
    }

    private void ColorSet() => SetColor(ColorManager.GetComboColors(ComboStep.Of(_lastCombo)));

    private void SetColor(Rgba color)
    {
        _main.Color = color;
        _main.SetColor(Material.EmissionProperty, color);
    }

    private IEnumerator Up(int combo)
    {
        int c = Math.Min(combo, _maxCombo * ComboStep.Size);
        _animator.Speed = 1f / _timeUp;
        _animator.SetTrigger(AnimatorTriggers.Up);
        float m = MathF.Min(_maxScale / _baseScale.X, _targetScale + 1f);
        float f = _multiplierLevelScale * ComboStep.Of(c) + 1f;
        Vec3 target = _baseScale * m * f;
        Transform t = GameObject.Transform;
        Vec3 start = t.LocalScale;
        float time = 0f;
        while (time < _timeUp)
        {
            t.LocalScale = start + (target - start) * Math.Clamp(time / _timeUp, 0f, 1f);
            time += Time.DeltaTime;
            yield return null;
        }
        t.LocalScale = target;
    }

    // The last value written is the one for the last moment before the end; the target itself is not.
    private IEnumerator UpThikness(int combo)
    {
        int c = Math.Min(combo, _maxCombo * ComboStep.Size);
        float target = _stepThickness * c / (float)ComboStep.Size;
        float old = _thickness;
        float time = 0f;
        while (time < _timeUp)
        {
            SetThickness(old + (target - old) * Math.Clamp(time / _timeUp, 0f, 1f));
            time += Time.DeltaTime;
            yield return null;
        }
    }

    private IEnumerator Lost()
    {
        _animator.Speed = 1f / _timeLost;
        Transform t = GameObject.Transform;
        Vec3 start = t.LocalScale;
        float old = _thickness;
        float time = 0f;
        while (time < _timeLost)
        {
            float k = Math.Clamp(time / _timeLost, 0f, 1f);
            t.LocalScale = start + (_baseScale - start) * k;
            SetThickness(old * (1f - k));
            time += Time.DeltaTime;
            yield return null;
        }
        t.LocalScale = _baseScale;
    }

    private void SetThickness(float thickness)
    {
        _thickness = thickness;
        _main.SetFloat(Material.AlphaProperty, thickness);
    }
}
