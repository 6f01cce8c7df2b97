namespace Horoscope.Platform.Engine;

/// <summary>Components that take part in layout: before their children are laid out and after.</summary>
public interface ILayoutHook
{
    void BeforeChildrenLayout()
    {
    }

    void AfterChildrenLayout()
    {
    }
}
