namespace Glidepod;

/// <summary>
/// The vehicle's engine sound: a hover hum that grows as the repellers near the ground and rises in pitch with
/// speed, a second hum that a collision bumps up, and a thrust sound that follows the drive. The physics writes
/// the instantaneous values every step; each frame they are smoothed into the three looping sources.
/// </summary>
public class DarorizudizAudio : Component
{
    const float hover_1_volume_snappiness = 3.0f;
    const float hover_2_volume_snappiness = 9.0f;
    const float thrust_volume_snappiness = 3.0f;
    const float vehicle_speed_snappiness = 2.0f;
    const float vehicle_speed_maximum = 40.0f;
    const float s_BumpLevelAtTopSpeed = 0.25f;

    static DarorizudizAudio? remembered;

    public AudioClip? ac_engine_hum_1;
    public float engine_hum_1_max_volume;
    public float engine_low_pitch = 0.8f;
    public float engine_high_pitch = 1.4f;
    public AudioClip? ac_engine_hum_2;
    public float engine_hum_2_max_volume;
    public AudioClip? ac_engine_thrust;
    public float engine_thrust_max_volume;

    public AudioSource? az_engine_hum_1, az_engine_hum_2, az_engine_thrust;

    public float hover_1_volume_instantaneous;
    public float hover_2_volume_instantaneous;
    public float thrust_volume_instantaneous;
    public float hover_1_volume_accumulated, hover_2_volume_accumulated, thrust_volume_accumulated;
    public float vehicle_speed_instantaneous;
    public float vehicle_speed_accumulated;

    /// <summary>The vehicle's sound component, looked for again when the last one has gone; never made here.</summary>
    public static DarorizudizAudio? instance
    {
        get
        {
            if (remembered != null && remembered.IsAlive) return remembered;
            remembered = SceneObject.FindObjectOfType<DarorizudizAudio>();
            if (remembered == null) Log.Error("DarorizudizAudio.instance: failed to put one in!");
            return remembered;
        }
    }

    /// <summary>A collision: the second hum jumps to a level that grows with speed, then fades.</summary>
    public void Bump() =>
        hover_2_volume_accumulated = hover_2_volume_instantaneous = vehicle_speed_accumulated / vehicle_speed_maximum * s_BumpLevelAtTopSpeed;

    protected override void OnFirstFrame()
    {
        az_engine_hum_1 = LoopingSource(ac_engine_hum_1);
        az_engine_hum_2 = LoopingSource(ac_engine_hum_2);
        az_engine_thrust = LoopingSource(ac_engine_thrust);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        hover_1_volume_accumulated = Smoothing.Approach(hover_1_volume_accumulated, hover_1_volume_instantaneous, dt, hover_1_volume_snappiness);
        float bump = hover_2_volume_instantaneous;
        hover_2_volume_instantaneous = bump * 0.1f;
        hover_2_volume_accumulated = Smoothing.Approach(hover_2_volume_accumulated, bump, dt, hover_2_volume_snappiness);
        thrust_volume_accumulated = Smoothing.Approach(thrust_volume_accumulated, thrust_volume_instantaneous, dt, thrust_volume_snappiness);
        if (Time.TimeScale == 0f)
            hover_1_volume_accumulated = hover_2_volume_accumulated = thrust_volume_accumulated = 0f;

        float sfx = SETTINGS.SFXVolume;
        if (az_engine_hum_1 != null) az_engine_hum_1.Volume = hover_1_volume_accumulated * engine_hum_1_max_volume * sfx;
        if (az_engine_hum_2 != null) az_engine_hum_2.Volume = hover_2_volume_accumulated * engine_hum_2_max_volume * sfx;
        if (az_engine_thrust != null) az_engine_thrust.Volume = thrust_volume_accumulated * engine_thrust_max_volume * sfx;

        vehicle_speed_accumulated = Smoothing.Approach(vehicle_speed_accumulated, vehicle_speed_instantaneous, dt, vehicle_speed_snappiness);
        if (az_engine_hum_1 != null)
            az_engine_hum_1.Pitch = engine_low_pitch + (engine_high_pitch - engine_low_pitch)
                * Math.Clamp(vehicle_speed_accumulated / vehicle_speed_maximum, 0f, 1f);
    }

    AudioSource LoopingSource(AudioClip? clip)
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = 0f;
        source.Loop = true;
        source.Play();
        return source;
    }
}
