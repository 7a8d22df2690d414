namespace Mossbell.Engine.Ui;

/// <summary>
/// A component that tells layouts how big its rect would like to be along an axis (0: x, 1: y):
/// text, images and layout groups themselves.
/// </summary>
public interface ILayoutSize
{
    float MinSize(int axis);

    float PreferredSize(int axis);

    float FlexibleSize(int axis);
}
