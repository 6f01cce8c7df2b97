namespace Horoscope.Service.Sky;

/// <summary>The bodies the texts and the sky answer talk about, in the order the answer lists them.</summary>
public enum EBody
{
    Sun = 0,
    Moon = 1,
    Mercury = 2,
    Venus = 3,
    Mars = 4,
    Jupiter = 5,
}
