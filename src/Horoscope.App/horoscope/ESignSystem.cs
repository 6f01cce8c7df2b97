namespace Horoscope.App.Horoscope;

/// <summary>The sign systems that have pictures and names of their own, each with its codes from 0.</summary>
public enum ESignSystem
{
    China = 0,
    Japan = 1,
    Element = 2,
    Zoroastr = 3,
    Druid = 4,
    Flower = 5,
}
