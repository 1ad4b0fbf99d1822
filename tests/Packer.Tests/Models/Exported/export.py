# Makes the files beside it: blender --background --factory-startup --python export.py
# A skinned limb in both file forms, and where Blender itself puts its vertices a third of a second into each clip.
# A second tool lays the same model out its own way (wider indices, one time list per channel, no blend-shape names):
#   assimp export limb.glb "converted limb.glb" -f glb2; assimp export limb.glb "converted limb.gltf" -f gltf2
# A third packs its streams into small whole numbers: gltf-transform quantize limb.glb "quantized limb.glb"
import json, os, bpy

here = os.path.dirname(os.path.abspath(__file__))
bpy.ops.wm.read_factory_settings(use_empty=True)
scene = bpy.context.scene

bpy.ops.object.armature_add(enter_editmode=True)
rig = bpy.context.object
upper = rig.data.edit_bones.new("upper")
upper.head, upper.tail, upper.parent = (0, 0, 1), (0, 0.2, 2), rig.data.edit_bones[0]
bpy.ops.object.mode_set(mode="OBJECT")

bpy.ops.mesh.primitive_cone_add(vertices=3, radius1=0.5, radius2=0.3, location=(0.1, 0, 1))
limb = bpy.context.object
limb.parent = rig
limb.modifiers.new("skin", "ARMATURE").object = rig
for name, low, high in (("Bone", 1, 0.25), ("upper", 0, 0.75)):
    group = limb.vertex_groups.new(name=name)
    for vertex in limb.data.vertices:
        group.add([vertex.index], high if vertex.co.z > 0 else low, "REPLACE")
limb.shape_key_add(name="Basis")
limb.shape_key_add(name="bulge").data[0].co.x += 1
rig.location, rig.rotation_euler, rig.scale = (1, 2, 0), (0, 0, 0.5), (2, 2, 2)

image = bpy.data.images.new("stripes", 1, 2)
image.pixels = [1, 0, 0, 1, 0, 0, 1, 1]
for name in ("plain", "striped"):
    material = bpy.data.materials.new(name)
    material.use_nodes = True
    limb.data.materials.append(material)
texture = material.node_tree.nodes.new("ShaderNodeTexImage")
texture.image = image
material.node_tree.links.new(texture.outputs["Color"], material.node_tree.nodes["Principled BSDF"].inputs["Base Color"])
limb.data.polygons[0].material_index = 1

expected = {}
bone = rig.pose.bones["upper"]
for mode in ("LINEAR", "CONSTANT", "BEZIER"):
    action = rig.animation_data_create().action = bpy.data.actions.new(mode.lower())
    poses = ((0, (1, 0, 0, 0), 0, 1), (6, (0.98, 0.1, 0.14, 0.1), 0.3, 1.2), (24, (0.9, 0.3, 0.1, 0.3), -0.6, 0.7))
    for frame, turn, shift, size in poses:
        bone.rotation_quaternion, bone.location, bone.scale = turn, (shift, 0, shift), (size, size, size)
        for path in ("rotation_quaternion", "location", "scale"):
            bone.keyframe_insert(path, frame=frame)
    for curve in action.fcurves:
        for key in curve.keyframe_points:
            key.interpolation = mode
    scene.frame_set(8)
    posed = limb.evaluated_get(bpy.context.evaluated_depsgraph_get())
    points = [posed.matrix_world @ vertex.co for vertex in posed.data.vertices]
    expected[action.name] = [[round(c, 4) for c in (-p.x, p.z, -p.y)] for p in points]
    rig.animation_data.nla_tracks.new().strips.new(action.name, 0, action)
    rig.animation_data.nla_tracks[-1].name = action.name
    rig.animation_data.nla_tracks[-1].mute = True

rig.animation_data.action = None
for track in rig.animation_data.nla_tracks:
    track.mute = False
for form, name in (("GLB", "limb.glb"), ("GLTF_SEPARATE", "split limb.gltf")):
    bpy.ops.export_scene.gltf(filepath=os.path.join(here, "Assets", name), export_format=form, export_force_sampling=False)
with open(os.path.join(here, "expected.json"), "w") as file:
    print(json.dumps(expected), file=file)
