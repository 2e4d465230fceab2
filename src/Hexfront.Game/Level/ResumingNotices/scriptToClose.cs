using Hexfront.Engine.Core;
using Hexfront.Engine.Timing;

namespace Hexfront.Game.Level.ResumingNotices;

/// <summary>
/// A notice that lets the game run again and closes itself: each time it shows, the time scale returns to 1 and it
/// hides <see cref="timeMax"/> seconds of game time later (2.49 s unless <see cref="USeEnable"/> keeps the designer's
/// time). It goes only on notices that are meant to resume play.
/// </summary>
public sealed class scriptToClose : Component
{
    public const float DefaultSeconds = 2.49f;

    public float timeMax = DefaultSeconds;

    public float currentTime;

    public bool USeEnable;

    public void closeFunction() => gameObject.SetActive(false);

    protected override void OnEnable()
    {
        Time.timeScale = 1f;
        currentTime = 0f;
        if (!USeEnable)
        {
            timeMax = DefaultSeconds;
            gameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        currentTime += Time.deltaTime;
        if (currentTime > timeMax)
        {
            closeFunction();
        }
    }
}
