/// <summary>Something a list can hide and show again without forgetting it.</summary>
public interface IHideable
{
    bool isHidden { get; }

    void Hide();

    void Show();
}
