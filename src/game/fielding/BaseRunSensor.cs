using Cricket.Platform.Scenes;

namespace Cricket.RunSensor;

/// <summary>A crease sensor. For now only its reached-the-crease mark.</summary>
public class BaseRunSensor : Component
{
    public bool batsmanReachedToCrease;

    public void Reset() => batsmanReachedToCrease = false;
}
