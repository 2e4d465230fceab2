namespace Hexfront.Game.FrontEnd;

/// <summary>The language a flag of the flag catalogue stands for.</summary>
public enum Languages
{
    English = 0,
    ArabicSyria = 1,
    Turkish = 2,
    SpanishSpain = 3,
    ScottishGaelic = 4,
    Polish = 5,
    Urdu = 6,
    French = 7,
    Malay = 8,
    Japanese = 9,
    Italian = 10,
    Irish = 11,
    Hindi = 12,
    Finnish = 13,
    SpanishColombia = 14,
    Chinese = 15,
}
