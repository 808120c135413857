using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Framework.Tween;

namespace Pawsley.RolePlay.Characters.Creation;

/// <summary>
/// The editor's save-button pulse: its first run gives the save hint once, then every 10 s the button grows to 1.1r in
/// 0.5 s and shrinks back to r in 0.5 s, until the routine is stopped (the screen closing).
/// </summary>
public sealed class SaveButtonPulse
{
    public const float Growth = 1.1f;
    public const float HalfSeconds = 0.5f;
    public const float EverySeconds = 10f;

    private readonly Transform _button;
    private readonly float _scaleRatio;
    private readonly CreationFeedback _feedback;
    private readonly Action _saveHint;

    public SaveButtonPulse(Transform button, float scaleRatio, CreationFeedback feedback, Action saveHint)
    {
        _button = button;
        _scaleRatio = scaleRatio;
        _feedback = feedback;
        _saveHint = saveHint;
    }

    public IEnumerator Run()
    {
        while (true)
        {
            if (_feedback.TakeSaveHint()) _saveHint();
            Pulse();
            yield return new WaitSeconds(EverySeconds);
        }
    }

    /// <summary>One pulse: up to 1.1r and back to r.</summary>
    public void Pulse()
    {
        if (!EngineObject.IsAlive(_button)) return;
        float big = Growth * _scaleRatio, normal = _scaleRatio;
        _button.To(new TransformProperties
        {
            LocalScale = new Vector3(big, big, big), Duration = HalfSeconds,
            OnComplete = () =>
            {
                if (EngineObject.IsAlive(_button))
                    _button.To(new TransformProperties { LocalScale = new Vector3(normal, normal, normal), Duration = HalfSeconds });
            },
        });
    }
}
