/*
 * Fills the given registry with the engine's own component kinds and, for each, the properties a
 * template may set. Each Register call yields a ComponentType that has already collected the
 * public fields, plus "enabled" for behaviours; the chained calls add properties to that same
 * object. Keys are the property names with a lower-case first letter unless a second argument
 * gives another. Three helpers add the properties that related kinds share, so a change in one
 * reaches each kind passed through it.
 */
namespace Brawlmix.Engine;

/// <summary>The engine's components as templates know them, with the properties a template may set.</summary>
internal static class EngineComponents
{
    /// <summary>
    /// A name listed here must be a public property with a public setter, and its key must be new
    /// to that type; otherwise ComponentType.Property throws an ArgumentException while
    /// registering. For that reason "enabled" must not be listed again on a behaviour.
    /// </summary>
    public static void Register(TemplateTypes types)
    {
        // Rendering and effects
        types.Register<MeshFilter>().Property(nameof(MeshFilter.SharedMesh), "mesh");
        // The explicit key makes templates write "material"; by default it would be
        // "sharedMaterial". Renaming the C# property leaves such a key alone, whereas a default
        // key changes with its property and no longer matches existing templates.
        types.Register<MeshRenderer>().Property(nameof(MeshRenderer.SharedMaterial), "material")
            .Properties(nameof(MeshRenderer.CastShadows), nameof(MeshRenderer.ReceiveShadows));
        // Default keys lower only the first letter: FieldOfView becomes "fieldOfView".
        types.Register<Camera>().Properties(nameof(Camera.FieldOfView), nameof(Camera.NearClipPlane), nameof(Camera.FarClipPlane),
            nameof(Camera.Orthographic), nameof(Camera.OrthographicSize), nameof(Camera.Depth), nameof(Camera.ClearFlags),
            nameof(Camera.BackgroundColor), nameof(Camera.CullingMask));
        // The key "type" here is an ordinary value of the light, separate from the "$type" that
        // names the component.
        types.Register<Light>().Properties(nameof(Light.Type), nameof(Light.Color), nameof(Light.Intensity));
        // The Max properties are keys of their own beside their base values. A value equal to that
        // of a fresh component can be left out when a template is written, so changing a default
        // in the class also changes what templates without that key mean.
        types.Register<ParticleSystem>().Properties(nameof(ParticleSystem.StartLifetime), nameof(ParticleSystem.StartLifetimeMax),
            nameof(ParticleSystem.StartSpeed), nameof(ParticleSystem.StartSpeedMax), nameof(ParticleSystem.StartSize),
            nameof(ParticleSystem.StartSizeMax), nameof(ParticleSystem.StartColor), nameof(ParticleSystem.StartColorMax),
            nameof(ParticleSystem.ColorOverLifetime), nameof(ParticleSystem.SizeOverLifetime), nameof(ParticleSystem.GravityModifier),
            nameof(ParticleSystem.Drag), nameof(ParticleSystem.BurstCount), nameof(ParticleSystem.SpreadAngle),
            nameof(ParticleSystem.EmitRadius), nameof(ParticleSystem.RandomRotation), nameof(ParticleSystem.AngularSpeed),
            nameof(ParticleSystem.SpeedStretch), nameof(ParticleSystem.Scale), nameof(ParticleSystem.Blend), nameof(ParticleSystem.Shape),
            nameof(ParticleSystem.PlayOnAwake), nameof(ParticleSystem.RandomSeed));
        types.Register<TrailRenderer>().Properties(nameof(TrailRenderer.Time), nameof(TrailRenderer.StartWidth), nameof(TrailRenderer.EndWidth),
            nameof(TrailRenderer.ColorGradient), nameof(TrailRenderer.MinVertexDistance), nameof(TrailRenderer.Emitting));
        // Properties not named here can't be set through this registration, since only public
        // fields are picked up without being listed.
        types.Register<Animator>().Properties(nameof(Animator.Speed), nameof(Animator.DefaultState));
        types.Register<AudioSource>().Properties(nameof(AudioSource.Volume), nameof(AudioSource.Mute), nameof(AudioSource.Loop), nameof(AudioSource.PlayOnAwake));

        // Physics
        types.Register<Rigidbody>().Properties(nameof(Rigidbody.Mass), nameof(Rigidbody.Drag), nameof(Rigidbody.AngularDrag),
            nameof(Rigidbody.UseGravity), nameof(Rigidbody.IsKinematic), nameof(Rigidbody.DetectCollisions), nameof(Rigidbody.Constraints),
            nameof(Rigidbody.CollisionDetectionMode), nameof(Rigidbody.Interpolation));
        // The helper returns nothing, so it wraps the finished chain. The box ends up with "size",
        // then "center", "isTrigger" and "material".
        Collider(types.Register<BoxCollider>().Property(nameof(BoxCollider.Size)));
        Collider(types.Register<SphereCollider>().Property(nameof(SphereCollider.Radius)));
        // nameof yields just the text "Radius"; the lookup runs on CapsuleCollider itself and also
        // finds inherited public properties. The same goes for the cylinder below.
        Collider(types.Register<CapsuleCollider>().Properties(nameof(AxisCollider.Radius), nameof(AxisCollider.Height), nameof(AxisCollider.Direction)));
        Collider(types.Register<CylinderCollider>().Properties(nameof(AxisCollider.Radius), nameof(AxisCollider.Height), nameof(AxisCollider.Direction)));
        types.Register<ConfigurableJoint>().Properties(nameof(ConfigurableJoint.ConnectedBody), nameof(ConfigurableJoint.Anchor),
            nameof(ConfigurableJoint.Axis), nameof(ConfigurableJoint.LowTwistLimit), nameof(ConfigurableJoint.HighTwistLimit),
            nameof(ConfigurableJoint.SwingLimit), nameof(ConfigurableJoint.SlerpDrive), nameof(ConfigurableJoint.TargetRotation),
            nameof(ConfigurableJoint.EnableCollision), nameof(ConfigurableJoint.ProjectionMode), nameof(ConfigurableJoint.ProjectionDistance),
            nameof(ConfigurableJoint.ProjectionAngle));

        // Interface
        types.Register<RectTransform>().Properties(nameof(RectTransform.AnchorMin), nameof(RectTransform.AnchorMax),
            nameof(RectTransform.Pivot), nameof(RectTransform.SizeDelta), nameof(RectTransform.AnchoredPosition));
        types.Register<Canvas>().Properties(nameof(Canvas.RenderMode), nameof(Canvas.SortingOrder), nameof(Canvas.WorldCamera),
            nameof(Canvas.PlaneDistance));
        // UiScaleMode becomes "uiScaleMode": a name starting with several capitals would keep all
        // but the first.
        types.Register<CanvasScaler>().Properties(nameof(CanvasScaler.UiScaleMode), nameof(CanvasScaler.ScaleFactor),
            nameof(CanvasScaler.ReferenceResolution), nameof(CanvasScaler.MatchWidthOrHeight));
        types.Register<CanvasGroup>().Properties(nameof(CanvasGroup.Alpha), nameof(CanvasGroup.Interactable),
            nameof(CanvasGroup.BlocksRaycasts), nameof(CanvasGroup.IgnoreParentGroups));
        // Own properties come first, then the helper adds "color" and "raycastTarget"; listing
        // either here as well would be a duplicate key and throw.
        Graphic(types.Register<Image>().Properties(nameof(Image.Type), nameof(Image.FillMethod), nameof(Image.FillOrigin),
            nameof(Image.FillClockwise), nameof(Image.FillAmount), nameof(Image.PreserveAspect), nameof(Image.Grey)));
        Graphic(types.Register<Text>().Properties(nameof(Text.Content), nameof(Text.FontSize), nameof(Text.FontStyle),
            nameof(Text.Alignment), nameof(Text.LineSpacing), nameof(Text.HorizontalOverflow), nameof(Text.BestFit), nameof(Text.MinFontSize)));
        // "interactable" also appears on other kinds, which is fine because keys need to be unique
        // only within one type.
        types.Register<Button>().Properties(nameof(Button.Interactable), nameof(Button.TargetGraphic));
        types.Register<Mask>().Property(nameof(Mask.ShowMaskGraphic));
        types.Register<ContentSizeFitter>().Properties(nameof(ContentSizeFitter.HorizontalFit), nameof(ContentSizeFitter.VerticalFit));
        // Row and column share one list, so a property added to the helper must exist on both.
        RowOrColumn(types.Register<HorizontalLayoutGroup>());
        RowOrColumn(types.Register<VerticalLayoutGroup>());
        // Names its spacing and alignment itself: the row and column helper also asks for the
        // child control and expand properties, and Property throws for a type that lacks one.
        types.Register<GridLayoutGroup>().Properties(nameof(GridLayoutGroup.CellSize), nameof(GridLayoutGroup.Spacing),
            nameof(GridLayoutGroup.Constraint), nameof(GridLayoutGroup.ConstraintCount), nameof(LayoutGroup.ChildAlignment));
        types.Register<LayoutElement>().Properties(nameof(LayoutElement.IgnoreLayout), nameof(LayoutElement.MinWidth), nameof(LayoutElement.MinHeight),
            nameof(LayoutElement.PreferredWidth), nameof(LayoutElement.PreferredHeight), nameof(LayoutElement.FlexibleWidth), nameof(LayoutElement.FlexibleHeight));
        types.Register<Toggle>().Properties(nameof(Toggle.Interactable), nameof(Toggle.IsOn), nameof(Toggle.Graphic), nameof(Toggle.OffGraphic));
        // Members keep the order of registration, so "value" follows "minValue" and "maxValue" in
        // the list.
        types.Register<Slider>().Properties(nameof(Slider.MinValue), nameof(Slider.MaxValue), nameof(Slider.WholeNumbers),
            nameof(Slider.Interactable), nameof(Slider.FillRect), nameof(Slider.HandleRect), nameof(Slider.Value));
        types.Register<Spinner>().Properties(nameof(Spinner.Direction), nameof(Spinner.Speed), nameof(Spinner.RealTime));
        types.Register<ScrollRect>().Properties(nameof(ScrollRect.Content), nameof(ScrollRect.Viewport), nameof(ScrollRect.Horizontal),
            nameof(ScrollRect.Vertical), nameof(ScrollRect.Movement), nameof(ScrollRect.Elasticity), nameof(ScrollRect.Inertia),
            nameof(ScrollRect.DecelerationRate), nameof(ScrollRect.ScrollSensitivity));
    }

    /// <summary>
    /// The Engine prefix is needed because inside this class plain Collider means this method, not
    /// the component type. "material" is the same key that mesh renderers use, but here it reaches
    /// the collider's SharedMaterial.
    /// </summary>
    private static void Collider(ComponentType type) =>
        type.Properties(nameof(Engine.Collider.Center), nameof(Engine.Collider.IsTrigger)).Property(nameof(Engine.Collider.SharedMaterial), "material");

    /// <summary>
    /// The names come from two base classes, yet only their text is passed on; each is looked up on
    /// the concrete layout group.
    /// </summary>
    private static void RowOrColumn(ComponentType type) => type.Properties(nameof(HorizontalOrVerticalLayoutGroup.Spacing),
        nameof(LayoutGroup.ChildAlignment), nameof(HorizontalOrVerticalLayoutGroup.ChildControlWidth), nameof(HorizontalOrVerticalLayoutGroup.ChildControlHeight),
        nameof(HorizontalOrVerticalLayoutGroup.ChildForceExpandWidth), nameof(HorizontalOrVerticalLayoutGroup.ChildForceExpandHeight));

    /// <summary>
    /// Meant for types that have both properties, as the lookup throws on any other. The prefix
    /// again tells the type from the method.
    /// </summary>
    private static void Graphic(ComponentType type) => type.Properties(nameof(Engine.Graphic.Color), nameof(Engine.Graphic.RaycastTarget));
}
