/*
 * Supplies a small content folder as pairs of name and JSON text: a material, an effect and three
 * templates. The Gun template ties them together. It places Barrel as a child, holds Ball as a
 * prefab value and lists Smoke among its effects, while Barrel in turn uses the Steel material.
 * Names carry no extension and serve both as the path to write to and as the reference inside the
 * other files, so renaming an entry means changing its references too.
 */
namespace Brawlmix.Engine.Tests.TemplateFiles;

/// <summary>A template that uses every part of the format, and the files it refers to.</summary>
internal static class GunContent
{
    /// <summary>
    /// Several values depend on each other across the texts. "Barrel/Muzzle" leads through the
    /// child made from templates/Barrel, so it relies on the names given in that file. "Point[0]"
    /// and "Point[1]" tell apart two children that share a name, placed at x = 1 and x = -1. The
    /// body "." needs the Rigidbody on the root. The effects list deliberately mixes an inline
    /// object, a named asset and null, and the Gun text has a comment and a trailing comma, which
    /// the reader must accept.
    /// </summary>
    public static readonly (string name, string json)[] Files =
    [
        ("materials/Steel", """{ "shader": "lit", "color": "#8899AA", "grey": 0.25 }"""),
        ("effects/Smoke", """{ "$type": "Smoke", "strength": 2, "color": "#333333" }"""),
        ("templates/Ball", """{ "components": [{ "$type": "SphereCollider", "radius": 0.1 }] }"""),
        ("templates/Barrel", """
            {
              "name": "Barrel", "layer": "Objects",
              "components": [
                { "$type": "MeshFilter", "mesh": { "shape": "cylinder", "radius": 0.2, "height": 1 } },
                { "$type": "MeshRenderer", "material": "materials/Steel" },
                { "$type": "CylinderCollider", "radius": 0.2, "height": 1 }
              ],
              "children": [{ "name": "Muzzle", "position": [0, 0.5, 0] }]
            }
            """),
        ("templates/Gun", """
            {
              // designers may comment
              "name": "Gun", "tag": "Player", "layer": "Objects", "scale": 2,
              "components": [
                { "$type": "Rigidbody", "mass": 3, "isKinematic": true },
                {
                  "$type": "Gun", "power": 7.5, "tint": "#FF8000",
                  "locator": "Barrel/Muzzle", "body": ".", "flash": "Flash",
                  "points": ["Point[0]", "Point[1]", "Barrel"],
                  "ball": "templates/Ball",
                  "effects": [{ "$type": "Spark", "count": 5 }, "effects/Smoke", null],
                  "wind": { "direction": [1, 0, 0], "target": "." },
                  "skin": { "shader": "transparent", "color": "#FFFFFF80", "properties": { "_Shine": 0.5 } },
                },
                { "$type": "BoxCollider", "size": [1, 0.5, 2], "center": [0, 0.25, 0], "material": { "dynamicFriction": 0.2, "bounciness": 0.5 } }
              ],
              "children": [
                { "template": "templates/Barrel", "position": [0, 0, 1], "rotation": [90, 0, 0] },
                {
                  "name": "Flash", "active": false,
                  "components": [
                    { "$type": "ParticleSystem", "burstCount": 7, "blend": "Additive", "shape": "Star", "startSizeMax": 0.4,
                      "startColorMax": "#FF8000", "sizeOverLifetime": [{ "time": 0, "value": 1 }, { "time": 1, "value": 0 }] },
                    { "$type": "Light", "intensity": 0.5, "enabled": false }
                  ]
                },
                { "name": "Point", "position": [1, 0, 0] },
                { "name": "Point", "position": [-1, 0, 0] },
                { "name": "Probe", "components": [{ "$type": "Probe", "target": "." }] },
                {
                  "name": "Trail",
                  "components": [{
                    "$type": "TrailRenderer", "time": 0.8,
                    "colorGradient": {
                      "colorKeys": [{ "color": "#FFCC00", "time": 0 }, { "color": "#FF4400", "time": 1 }],
                      "alphaKeys": [{ "alpha": 1, "time": 0 }, { "alpha": 0, "time": 1 }]
                    }
                  }]
                }
              ]
            }
            """),
    ];
}
