using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The loading transition: a restart plays "Loading", and the clip calls
/// <see cref="OnStartLoading"/>, which reloads the scene.
/// </summary>
public sealed class UILoading : Behaviour
{
    internal Animator _animator = null!;

    public void OnStartLoading()
    {
        TimeScale.RefertScale();
        SceneManager.LoadScene(SceneManager.ActiveSceneIndex);
    }

    protected override void Start() => GameEvents.OnRestart += GameEvents_OnRestart;

    protected override void OnDestroy() => GameEvents.OnRestart -= GameEvents_OnRestart;

    private void GameEvents_OnRestart() => _animator.SetTrigger(AnimatorTriggers.Loading);
}
