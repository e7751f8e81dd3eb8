/*
 * Judges in each frame whether either tyre skids, from the bicycle's speed, the rear wheel's grip
 * and the front brake. Sound turns each verdict into Play or Stop on one audio source, which
 * OnStart adds and both tyres share. A flag for each tyre remembers between frames that its skid
 * has begun.
 */
using Tolvane.Game.Bicycle;
using Tolvane.Platform.Audio;

namespace Tolvane.Game.Effects;

/// <summary>Plays the skid of either tyre of the bicycle on its object.</summary>
public sealed class bike_sound : Component
{
    /// <summary>In N·m: the front tyre squeals from this far below the full brake.</summary>
    private const float FrontMargin = 10;

    public AudioClip? skid;
    public MixerGroup? output;

    private bicycle_code? linkToBike;
    private AudioSource skidSound = null!;
    private bool isSkidingFront, isSkidingRear;

    protected override void OnStart()
    {
        linkToBike = Owner.Get<bicycle_code>();
        skidSound = Owner.Add<AudioSource>(source => (source.Clip, source.Output) = (skid, output));
    }

    protected override void OnFrame()
    {
        if (linkToBike is not { } bike)
            return;
        bool moving = bike.bikeSpeed > skidMarks.SlowestSkid;
        bool loose = bike.coll_rearWheel.SidewaysStiffness < skidMarks.LooseGrip;
        float brake = bike.coll_frontWheel.BrakeTorque;
        Sound(ref isSkidingRear, moving, begins: loose, ends: !loose);
        Sound(ref isSkidingFront, moving, begins: brake >= bike.frontBrakePower - FrontMargin, ends: brake < bike.frontBrakePower);
    }

    private void Sound(ref bool skidding, bool moving, bool begins, bool ends)
    {
        // The flag lets Play run only as a skid begins; without it Play would be called again in
        // every frame of a long skid.
        if (moving && begins && !skidding)
        {
            skidSound.Play();
            skidding = true;
        }
        else if (!moving || (ends && skidding))
        {
            skidSound.Stop();
            skidding = false;
        }
    }
}
