using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The in-game score and combo readout: the score, the multiplier text coloured by combo step,
/// ring icons showing the step, and animations when the combo rises, is lost, reaches a new
/// step and when points are added. While a "Lost" or "ChangeColor" animation runs, rises are
/// held back until the animation ends with <see cref="EndLostAnim"/>; the score number still
/// follows every gain.
/// </summary>
public sealed class UIScore : Behaviour
{
    internal Animator _animator = null!;
    internal Text _score = null!;
    internal Text _combo = null!;
    internal Image[] _rings = Array.Empty<Image>();
    internal Rgba[] _colors = Array.Empty<Rgba>();
    internal string[] _icons = Array.Empty<string>();
    internal string _iconsLost = "";
    internal Rgba _colorLost;
    private int _lastCombo;
    private int _newIndexCombo;
    private bool _wait;
    private float _lostCombo;
    private readonly TenthsText _scoreTexts = new("");
    private readonly TenthsText _multiplierTexts = new("x");

    public void ScoreCounter_OnChange(float add, float score, int combo)
    {
        if (combo >= 1 && combo % 10 == 0)
        {
            _newIndexCombo = CurrentStep();
            UpdateScore();
            _animator.SetTrigger(AnimatorTriggers.ChangeColor);
            _wait = true;
        }
        else if (combo < _lastCombo)
        {
            _lostCombo = _lastCombo;
            _animator.SetTrigger(AnimatorTriggers.Lost);
            if (combo <= 9) _animator.Speed = 2f;
            LostCombo();
            _wait = true;
        }
        else if (combo > _lastCombo)
        {
            // Held back, the rise shows at the animation's end; the score itself does not wait, as
            // the best score beside it does not.
            if (_wait)
            {
                ShowScoreNumber();
                return;
            }
            _animator.SetTrigger(AnimatorTriggers.Up);
        }

        if (add > 0f) _animator.SetTrigger(AnimatorTriggers.AddScore);
        _lastCombo = combo;
    }

    /// <summary>Shows the counter as it stands: icons and colour of the step, score and next multiplier.</summary>
    public void UpdateScore()
    {
        int step = CurrentStep();
        SetRings(_icons[Math.Min(_icons.Length - 1, step)]);
        _combo.Color = _colors[Math.Min(_colors.Length - 1, step)];
        ShowScoreNumber();
        ShowMultiplier(ScoreCounter.Combo * ScoreCounter.Multiplier + 1f);
    }

    /// <summary>
    /// The "AddScore" pop: shows the counter as it stands, or only the score while a "Lost" or
    /// "ChangeColor" animation holds the multiplier (a gain in the frame of a loss would show the
    /// new x1.0 before the countdown of the lost one).
    /// </summary>
    public void EventAnimAddScore()
    {
        if (_wait) ShowScoreNumber();
        else UpdateScore();
    }

    private void ShowScoreNumber() => _score.Value = _scoreTexts.For(ScoreCounter.Score);

    public void LostCombo()
    {
        SetRings(_iconsLost);
        _combo.Color = _colorLost;
    }

    /// <summary>The "Lost" animation counts the lost multiplier down: 1 shows all of it, 0 shows x1.0.</summary>
    public void EventAnimChangeCombo(float procent)
    {
        LostCombo();
        ShowMultiplier(_lostCombo * ScoreCounter.Multiplier * procent + 1f);
    }

    /// <summary>The "ChangeColor" animation blinks between steps: 0 shows the step just reached, 1 the one before.</summary>
    public void EventAnimSetColor(int newColor)
    {
        // Clamped at 0 as well: a blink back from step 0 shows step 0 rather than failing.
        int index = Math.Max(0, _newIndexCombo - newColor);
        SetRings(_icons[Math.Min(_icons.Length - 1, index)]);
        _combo.Color = _colors[Math.Min(_colors.Length - 1, index)];
    }

    public void EndLostAnim()
    {
        _animator.Speed = 1f;
        UpdateScore();
        _wait = false;
    }

    protected override void Start()
    {
        UpdateScore();
        ScoreCounter.OnChange += ScoreCounter_OnChange;
    }

    protected override void OnDestroy() => ScoreCounter.OnChange -= ScoreCounter_OnChange;

    private static int CurrentStep() => ScoreCounter.DisplayStep((int)ScoreCounter.Combo);

    private void ShowMultiplier(float value) => _combo.Value = _multiplierTexts.For(value);

    private void SetRings(string icon)
    {
        for (int i = 0; i < _rings.Length; i++) _rings[i].Sprite = icon;
    }
}
