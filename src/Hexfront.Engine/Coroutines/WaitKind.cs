/*
 * Says what a suspended routine waits for, which decides the pass that may resume it.
 */
namespace Hexfront.Engine.Coroutines;

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Routine,
    Until,
    While,
}
