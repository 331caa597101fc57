using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;

namespace Cricket.RunSensor;

/// <summary>A crease sensor: a body on a crease that marks any touch while it is switched on.</summary>
public class BaseRunSensor : Component
{
    /// <summary>Something touched the sensor since it was last cleared.</summary>
    public bool batsmanReachedToCrease;

    public void Reset() => batsmanReachedToCrease = false;

    /// <summary>The reaction to a touch of the sensor's body.</summary>
    public virtual void BehaveOnSensor(in Contact collision) => batsmanReachedToCrease = true;

    protected override void OnContactBegin(in Contact contact) => BehaveOnSensor(contact);
}
