---@meta
-- System.Numerics: annotations for a Lua language server, written by `lantern --api-doc`; do not edit.

---Represents a 4x4 matrix.
---@class Lantern.Matrix4x4
---@field IsIdentity boolean (read-only) Indicates whether the current matrix is the identity matrix.
---@field M11 number The first element of the first row.
---@field M12 number The second element of the first row.
---@field M13 number The third element of the first row.
---@field M14 number The fourth element of the first row.
---@field M21 number The first element of the second row.
---@field M22 number The second element of the second row.
---@field M23 number The third element of the second row.
---@field M24 number The fourth element of the second row.
---@field M31 number The first element of the third row.
---@field M32 number The second element of the third row.
---@field M33 number The third element of the third row.
---@field M34 number The fourth element of the third row.
---@field M41 number The first element of the fourth row.
---@field M42 number The second element of the fourth row.
---@field M43 number The third element of the fourth row.
---@field M44 number The fourth element of the fourth row.
---@field Translation Lantern.Vector3 Gets or sets the translation component of this matrix.
---@field W Lantern.Vector4 Gets or sets the fourth row of the matrix.
---@field X Lantern.Vector4 Gets or sets the first row of the matrix.
---@field Y Lantern.Vector4 Gets or sets the second row of the matrix.
---@field Z Lantern.Vector4 Gets or sets the third row of the matrix.
---@field Identity Lantern.Matrix4x4 (read-only) Gets the multiplicative identity matrix.
---@overload fun(value: any): Lantern.Matrix4x4
---@overload fun(m11: number, m12: number, m13: number, m14: number, m21: number, m22: number, m23: number, m24: number, m31: number, m32: number, m33: number, m34: number, m41: number, m42: number, m43: number, m44: number): Lantern.Matrix4x4
Lantern.Matrix4x4 = {}

---Creates a `Matrix4x4` object from a specified `Matrix3x2` object.
---@param value any
---@return Lantern.Matrix4x4
---@overload fun(m11: number, m12: number, m13: number, m14: number, m21: number, m22: number, m23: number, m24: number, m31: number, m32: number, m33: number, m34: number, m41: number, m42: number, m43: number, m44: number): Lantern.Matrix4x4
function Lantern.Matrix4x4.New(value) end

---Adds each element in one matrix with its corresponding element in a second matrix.
---@param value1 Lantern.Matrix4x4
---@param value2 Lantern.Matrix4x4
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.Add(value1, value2) end

---Creates a `Matrix4x4` from the specified `Matrix3x2`.
---@param value any
---@return Lantern.Matrix4x4
---@overload fun(value: Lantern.Vector4): Lantern.Matrix4x4
---@overload fun(value: number): Lantern.Matrix4x4
---@overload fun(x: Lantern.Vector4, y: Lantern.Vector4, z: Lantern.Vector4, w: Lantern.Vector4): Lantern.Matrix4x4
---@overload fun(m11: number, m12: number, m13: number, m14: number, m21: number, m22: number, m23: number, m24: number, m31: number, m32: number, m33: number, m34: number, m41: number, m42: number, m43: number, m44: number): Lantern.Matrix4x4
function Lantern.Matrix4x4.Create(value) end

---Creates a spherical billboard that rotates around a specified object position.
---@param objectPosition Lantern.Vector3
---@param cameraPosition Lantern.Vector3
---@param cameraUpVector Lantern.Vector3
---@param cameraForwardVector Lantern.Vector3
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateBillboard(objectPosition, cameraPosition, cameraUpVector, cameraForwardVector) end

---Creates a left-handed spherical billboard matrix that rotates around a specified object position.
---@param objectPosition Lantern.Vector3
---@param cameraPosition Lantern.Vector3
---@param cameraUpVector Lantern.Vector3
---@param cameraForwardVector Lantern.Vector3
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateBillboardLeftHanded(objectPosition, cameraPosition, cameraUpVector, cameraForwardVector) end

---Creates a cylindrical billboard that rotates around a specified axis.
---@param objectPosition Lantern.Vector3
---@param cameraPosition Lantern.Vector3
---@param rotateAxis Lantern.Vector3
---@param cameraForwardVector Lantern.Vector3
---@param objectForwardVector Lantern.Vector3
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateConstrainedBillboard(objectPosition, cameraPosition, rotateAxis, cameraForwardVector, objectForwardVector) end

---Creates a left-handed cylindrical billboard matrix that rotates around a specified axis.
---@param objectPosition Lantern.Vector3
---@param cameraPosition Lantern.Vector3
---@param rotateAxis Lantern.Vector3
---@param cameraForwardVector Lantern.Vector3
---@param objectForwardVector Lantern.Vector3
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateConstrainedBillboardLeftHanded(objectPosition, cameraPosition, rotateAxis, cameraForwardVector, objectForwardVector) end

---Creates a matrix that rotates around an arbitrary vector.
---@param axis Lantern.Vector3
---@param angle number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateFromAxisAngle(axis, angle) end

---Creates a rotation matrix from the specified Quaternion rotation value.
---@param quaternion Lantern.Quaternion
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateFromQuaternion(quaternion) end

---Creates a rotation matrix from the specified yaw, pitch, and roll.
---@param yaw number
---@param pitch number
---@param roll number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateFromYawPitchRoll(yaw, pitch, roll) end

---Creates a view matrix.
---@param cameraPosition Lantern.Vector3
---@param cameraTarget Lantern.Vector3
---@param cameraUpVector Lantern.Vector3
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateLookAt(cameraPosition, cameraTarget, cameraUpVector) end

---Creates a left-handed view matrix.
---@param cameraPosition Lantern.Vector3
---@param cameraTarget Lantern.Vector3
---@param cameraUpVector Lantern.Vector3
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateLookAtLeftHanded(cameraPosition, cameraTarget, cameraUpVector) end

---Creates a right-handed view matrix.
---@param cameraPosition Lantern.Vector3
---@param cameraDirection Lantern.Vector3
---@param cameraUpVector Lantern.Vector3
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateLookTo(cameraPosition, cameraDirection, cameraUpVector) end

---Creates a left-handed view matrix.
---@param cameraPosition Lantern.Vector3
---@param cameraDirection Lantern.Vector3
---@param cameraUpVector Lantern.Vector3
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateLookToLeftHanded(cameraPosition, cameraDirection, cameraUpVector) end

---Creates an orthographic perspective matrix from the given view volume dimensions.
---@param width number
---@param height number
---@param zNearPlane number
---@param zFarPlane number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateOrthographic(width, height, zNearPlane, zFarPlane) end

---Creates a left-handed orthographic perspective matrix from the given view volume dimensions.
---@param width number
---@param height number
---@param zNearPlane number
---@param zFarPlane number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateOrthographicLeftHanded(width, height, zNearPlane, zFarPlane) end

---Creates a customized orthographic projection matrix.
---@param left number
---@param right number
---@param bottom number
---@param top number
---@param zNearPlane number
---@param zFarPlane number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateOrthographicOffCenter(left, right, bottom, top, zNearPlane, zFarPlane) end

---Creates a left-handed customized orthographic projection matrix.
---@param left number
---@param right number
---@param bottom number
---@param top number
---@param zNearPlane number
---@param zFarPlane number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateOrthographicOffCenterLeftHanded(left, right, bottom, top, zNearPlane, zFarPlane) end

---Creates a perspective projection matrix from the given view volume dimensions.
---@param width number
---@param height number
---@param nearPlaneDistance number
---@param farPlaneDistance number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreatePerspective(width, height, nearPlaneDistance, farPlaneDistance) end

---Creates a perspective projection matrix based on a field of view, aspect ratio, and near and far view plane distances.
---@param fieldOfView number
---@param aspectRatio number
---@param nearPlaneDistance number
---@param farPlaneDistance number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView, aspectRatio, nearPlaneDistance, farPlaneDistance) end

---Creates a left-handed perspective projection matrix based on a field of view, aspect ratio, and near and far view plane distances.
---@param fieldOfView number
---@param aspectRatio number
---@param nearPlaneDistance number
---@param farPlaneDistance number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView, aspectRatio, nearPlaneDistance, farPlaneDistance) end

---Creates a left-handed perspective projection matrix from the given view volume dimensions.
---@param width number
---@param height number
---@param nearPlaneDistance number
---@param farPlaneDistance number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreatePerspectiveLeftHanded(width, height, nearPlaneDistance, farPlaneDistance) end

---Creates a customized perspective projection matrix.
---@param left number
---@param right number
---@param bottom number
---@param top number
---@param nearPlaneDistance number
---@param farPlaneDistance number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreatePerspectiveOffCenter(left, right, bottom, top, nearPlaneDistance, farPlaneDistance) end

---Creates a left-handed customized perspective projection matrix.
---@param left number
---@param right number
---@param bottom number
---@param top number
---@param nearPlaneDistance number
---@param farPlaneDistance number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreatePerspectiveOffCenterLeftHanded(left, right, bottom, top, nearPlaneDistance, farPlaneDistance) end

---Creates a matrix that reflects the coordinate system about a specified plane.
---@param value any
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateReflection(value) end

---Creates a matrix for rotating points around the X axis.
---@param radians number
---@return Lantern.Matrix4x4
---@overload fun(radians: number, centerPoint: Lantern.Vector3): Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateRotationX(radians) end

---Creates a matrix for rotating points around the Y axis.
---@param radians number
---@return Lantern.Matrix4x4
---@overload fun(radians: number, centerPoint: Lantern.Vector3): Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateRotationY(radians) end

---Creates a matrix for rotating points around the Z axis.
---@param radians number
---@return Lantern.Matrix4x4
---@overload fun(radians: number, centerPoint: Lantern.Vector3): Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateRotationZ(radians) end

---Creates a uniform scaling matrix that scale equally on each axis.
---@param scale number
---@return Lantern.Matrix4x4
---@overload fun(scales: Lantern.Vector3): Lantern.Matrix4x4
---@overload fun(scale: number, centerPoint: Lantern.Vector3): Lantern.Matrix4x4
---@overload fun(scales: Lantern.Vector3, centerPoint: Lantern.Vector3): Lantern.Matrix4x4
---@overload fun(xScale: number, yScale: number, zScale: number): Lantern.Matrix4x4
---@overload fun(xScale: number, yScale: number, zScale: number, centerPoint: Lantern.Vector3): Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateScale(scale) end

---Creates a matrix that flattens geometry into a specified plane as if casting a shadow from a specified light source.
---@param lightDirection Lantern.Vector3
---@param plane any
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateShadow(lightDirection, plane) end

---Creates a translation matrix from the specified 3-dimensional vector.
---@param position Lantern.Vector3
---@return Lantern.Matrix4x4
---@overload fun(xPosition: number, yPosition: number, zPosition: number): Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateTranslation(position) end

---Creates a right-handed viewport matrix from the specified parameters.
---@param x number
---@param y number
---@param width number
---@param height number
---@param minDepth number
---@param maxDepth number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateViewport(x, y, width, height, minDepth, maxDepth) end

---Creates a left-handed viewport matrix from the specified parameters.
---@param x number
---@param y number
---@param width number
---@param height number
---@param minDepth number
---@param maxDepth number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateViewportLeftHanded(x, y, width, height, minDepth, maxDepth) end

---Creates a world matrix with the specified parameters.
---@param position Lantern.Vector3
---@param forward Lantern.Vector3
---@param up Lantern.Vector3
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.CreateWorld(position, forward, up) end

---Attempts to extract the scale, translation, and rotation components from the given scale, rotation, or translation matrix. The return value indicates whether the operation succeeded.
---@param matrix Lantern.Matrix4x4
---@return boolean, Lantern.Vector3, Lantern.Quaternion, Lantern.Vector3
function Lantern.Matrix4x4.Decompose(matrix) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Matrix4x4.Equals(objA, objB) end

---Inverts the specified matrix. The return value indicates whether the operation succeeded.
---@param matrix Lantern.Matrix4x4
---@return boolean, Lantern.Matrix4x4
function Lantern.Matrix4x4.Invert(matrix) end

---Performs a linear interpolation from one matrix to a second matrix based on a value that specifies the weighting of the second matrix.
---@param matrix1 Lantern.Matrix4x4
---@param matrix2 Lantern.Matrix4x4
---@param amount number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.Lerp(matrix1, matrix2, amount) end

---Returns the matrix that results from multiplying two matrices together.
---@param value1 Lantern.Matrix4x4
---@param value2 Lantern.Matrix4x4
---@return Lantern.Matrix4x4
---@overload fun(value1: Lantern.Matrix4x4, value2: number): Lantern.Matrix4x4
function Lantern.Matrix4x4.Multiply(value1, value2) end

---Negates the specified matrix by multiplying all its values by -1.
---@param value Lantern.Matrix4x4
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.Negate(value) end

---Subtracts each element in a second matrix from its corresponding element in a first matrix.
---@param value1 Lantern.Matrix4x4
---@param value2 Lantern.Matrix4x4
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.Subtract(value1, value2) end

---Transforms the specified matrix by applying the specified Quaternion rotation.
---@param value Lantern.Matrix4x4
---@param rotation Lantern.Quaternion
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.Transform(value, rotation) end

---Transposes the rows and columns of a matrix.
---@param matrix Lantern.Matrix4x4
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4.Transpose(matrix) end

---Returns a value that indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.Matrix4x4, other: Lantern.Matrix4x4): boolean
function Lantern.Matrix4x4:Equals(obj) end

---Calculates the determinant of the current 4x4 matrix.
---@return number
function Lantern.Matrix4x4:GetDeterminant() end

---Gets the element at the specified row and column.
---@param row integer
---@param column integer
---@return number
function Lantern.Matrix4x4:GetElement(row, column) end

---Returns the hash code for this instance.
---@return integer
function Lantern.Matrix4x4:GetHashCode() end

---Gets or sets the row at the specified index.
---@param index integer
---@return Lantern.Vector4
function Lantern.Matrix4x4:GetRow(index) end

---Returns a string that represents this matrix.
---@return string
function Lantern.Matrix4x4:ToString() end

---Creates a new `Matrix4x4` with the element at the specified row and column set to the given value and the remaining elements set to the same value as that in the current matrix.
---@param row integer
---@param column integer
---@param value number
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4:WithElement(row, column, value) end

---Creates a new `Matrix4x4` with the row at the specified index set to the given value and the remaining rows set to the same value as that in the current matrix.
---@param index integer
---@param value Lantern.Vector4
---@return Lantern.Matrix4x4
function Lantern.Matrix4x4:WithRow(index, value) end

---@param row integer
---@return Lantern.Vector4
---@overload fun(self: Lantern.Matrix4x4, row: integer, column: integer): number
function Lantern.Matrix4x4:get_Item(row) end

---@param row integer
---@param value Lantern.Vector4
---@overload fun(self: Lantern.Matrix4x4, row: integer, column: integer, value: number)
function Lantern.Matrix4x4:set_Item(row, value) end

---Represents a vector that is used to encode three-dimensional physical rotations.
---@class Lantern.Quaternion
---@field IsIdentity boolean (read-only) Gets a value that indicates whether the current instance is the identity quaternion.
---@field W number The rotation component of the quaternion.
---@field X number The X value of the vector component of the quaternion.
---@field Y number The Y value of the vector component of the quaternion.
---@field Z number The Z value of the vector component of the quaternion.
---@field Identity Lantern.Quaternion (read-only) Gets a quaternion that represents no rotation.
---@field Zero Lantern.Quaternion (read-only) Gets a quaternion that represents a zero.
---@overload fun(vectorPart: Lantern.Vector3, scalarPart: number): Lantern.Quaternion
---@overload fun(x: number, y: number, z: number, w: number): Lantern.Quaternion
Lantern.Quaternion = {}

---Creates a quaternion from the specified vector and rotation parts.
---@param vectorPart Lantern.Vector3
---@param scalarPart number
---@return Lantern.Quaternion
---@overload fun(x: number, y: number, z: number, w: number): Lantern.Quaternion
function Lantern.Quaternion.New(vectorPart, scalarPart) end

---Adds each element in one quaternion with its corresponding element in a second quaternion.
---@param value1 Lantern.Quaternion
---@param value2 Lantern.Quaternion
---@return Lantern.Quaternion
function Lantern.Quaternion.Add(value1, value2) end

---Concatenates two quaternions.
---@param value1 Lantern.Quaternion
---@param value2 Lantern.Quaternion
---@return Lantern.Quaternion
function Lantern.Quaternion.Concatenate(value1, value2) end

---Returns the conjugate of a specified quaternion.
---@param value Lantern.Quaternion
---@return Lantern.Quaternion
function Lantern.Quaternion.Conjugate(value) end

---Creates a `Quaternion` from the specified vector and rotation parts.
---@param vectorPart Lantern.Vector3
---@param scalarPart number
---@return Lantern.Quaternion
---@overload fun(x: number, y: number, z: number, w: number): Lantern.Quaternion
function Lantern.Quaternion.Create(vectorPart, scalarPart) end

---Creates a quaternion from a unit vector and an angle to rotate around the vector.
---@param axis Lantern.Vector3
---@param angle number
---@return Lantern.Quaternion
function Lantern.Quaternion.CreateFromAxisAngle(axis, angle) end

---Creates a quaternion from the specified rotation matrix.
---@param matrix Lantern.Matrix4x4
---@return Lantern.Quaternion
function Lantern.Quaternion.CreateFromRotationMatrix(matrix) end

---Creates a new quaternion from the given yaw, pitch, and roll.
---@param yaw number
---@param pitch number
---@param roll number
---@return Lantern.Quaternion
function Lantern.Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll) end

---Divides one quaternion by a second quaternion.
---@param value1 Lantern.Quaternion
---@param value2 Lantern.Quaternion
---@return Lantern.Quaternion
function Lantern.Quaternion.Divide(value1, value2) end

---Calculates the dot product of two quaternions.
---@param quaternion1 Lantern.Quaternion
---@param quaternion2 Lantern.Quaternion
---@return number
function Lantern.Quaternion.Dot(quaternion1, quaternion2) end

---Determines whether the specified object instances are considered equal.
---@param objA any
---@param objB any
---@return boolean
function Lantern.Quaternion.Equals(objA, objB) end

---Returns the inverse of a quaternion.
---@param value Lantern.Quaternion
---@return Lantern.Quaternion
function Lantern.Quaternion.Inverse(value) end

---Performs a linear interpolation between two quaternions based on a value that specifies the weighting of the second quaternion.
---@param quaternion1 Lantern.Quaternion
---@param quaternion2 Lantern.Quaternion
---@param amount number
---@return Lantern.Quaternion
function Lantern.Quaternion.Lerp(quaternion1, quaternion2, amount) end

---Returns the quaternion that results from multiplying two quaternions together.
---@param value1 Lantern.Quaternion
---@param value2 Lantern.Quaternion
---@return Lantern.Quaternion
---@overload fun(value1: Lantern.Quaternion, value2: number): Lantern.Quaternion
function Lantern.Quaternion.Multiply(value1, value2) end

---Reverses the sign of each component of the quaternion.
---@param value Lantern.Quaternion
---@return Lantern.Quaternion
function Lantern.Quaternion.Negate(value) end

---Divides each component of a specified `Quaternion` by its length.
---@param value Lantern.Quaternion
---@return Lantern.Quaternion
function Lantern.Quaternion.Normalize(value) end

---Interpolates between two quaternions, using spherical linear interpolation.
---@param quaternion1 Lantern.Quaternion
---@param quaternion2 Lantern.Quaternion
---@param amount number
---@return Lantern.Quaternion
function Lantern.Quaternion.Slerp(quaternion1, quaternion2, amount) end

---Subtracts each element in a second quaternion from its corresponding element in a first quaternion.
---@param value1 Lantern.Quaternion
---@param value2 Lantern.Quaternion
---@return Lantern.Quaternion
function Lantern.Quaternion.Subtract(value1, value2) end

---Returns a value that indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.Quaternion, other: Lantern.Quaternion): boolean
function Lantern.Quaternion:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.Quaternion:GetHashCode() end

---Calculates the length of the quaternion.
---@return number
function Lantern.Quaternion:Length() end

---Calculates the squared length of the quaternion.
---@return number
function Lantern.Quaternion:LengthSquared() end

---Returns a string that represents this quaternion.
---@return string
function Lantern.Quaternion:ToString() end

---@param index integer
---@return number
function Lantern.Quaternion:get_Item(index) end

---@param index integer
---@param value number
function Lantern.Quaternion:set_Item(index, value) end

---Represents a vector with two single-precision floating-point values.
---@class Lantern.Vector2
---@field X number The X component of the vector.
---@field Y number The Y component of the vector.
---@field AllBitsSet Lantern.Vector2 (read-only) Gets a vector where all bits are set to 1.
---@field E Lantern.Vector2 (read-only) Gets a vector whose elements are equal to `Single.E`.
---@field Epsilon Lantern.Vector2 (read-only) Gets a vector whose elements are equal to `Single.Epsilon`.
---@field NaN Lantern.Vector2 (read-only) Gets a vector whose elements are equal to `Single.NaN`.
---@field NegativeInfinity Lantern.Vector2 (read-only) Gets a vector whose elements are equal to `Single.NegativeInfinity`.
---@field NegativeZero Lantern.Vector2 (read-only) Gets a vector whose elements are equal to `Single.NegativeZero`.
---@field One Lantern.Vector2 (read-only) Gets a vector whose 2 elements are equal to one.
---@field Pi Lantern.Vector2 (read-only) Gets a vector whose elements are equal to `Single.Pi`.
---@field PositiveInfinity Lantern.Vector2 (read-only) Gets a vector whose elements are equal to `Single.PositiveInfinity`.
---@field Tau Lantern.Vector2 (read-only) Gets a vector whose elements are equal to `Single.Tau`.
---@field UnitX Lantern.Vector2 (read-only) Gets the vector (1,0).
---@field UnitY Lantern.Vector2 (read-only) Gets the vector (0,1).
---@field Zero Lantern.Vector2 (read-only) Returns a vector whose 2 elements are equal to zero.
---@overload fun(value: number): Lantern.Vector2
---@overload fun(x: number, y: number): Lantern.Vector2
Lantern.Vector2 = {}

---Creates a new `Vector2` object whose two elements have the same value.
---@param value number
---@return Lantern.Vector2
---@overload fun(x: number, y: number): Lantern.Vector2
function Lantern.Vector2.New(value) end

---Returns a vector whose elements are the absolute values of each of the specified vector's elements.
---@param value Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Abs(value) end

---Adds two vectors together.
---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Add(left, right) end

---@param vector Lantern.Vector2
---@param value number
---@return boolean
function Lantern.Vector2.All(vector, value) end

---@param vector Lantern.Vector2
---@return boolean
function Lantern.Vector2.AllWhereAllBitsSet(vector) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.AndNot(left, right) end

---@param vector Lantern.Vector2
---@param value number
---@return boolean
function Lantern.Vector2.Any(vector, value) end

---@param vector Lantern.Vector2
---@return boolean
function Lantern.Vector2.AnyWhereAllBitsSet(vector) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.BitwiseAnd(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.BitwiseOr(left, right) end

---Restricts a vector between a minimum and a maximum value.
---@param value1 Lantern.Vector2
---@param min Lantern.Vector2
---@param max Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Clamp(value1, min, max) end

---Restricts a vector between a minimum and a maximum value using platform specific behavior for NaN and NegativeZero..
---@param value1 Lantern.Vector2
---@param min Lantern.Vector2
---@param max Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.ClampNative(value1, min, max) end

---@param condition Lantern.Vector2
---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.ConditionalSelect(condition, left, right) end

---Copies the per-element sign of a vector to the per-element sign of another vector.
---@param value Lantern.Vector2
---@param sign Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.CopySign(value, sign) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Cos(vector) end

---@param vector Lantern.Vector2
---@param value number
---@return integer
function Lantern.Vector2.Count(vector, value) end

---@param vector Lantern.Vector2
---@return integer
function Lantern.Vector2.CountWhereAllBitsSet(vector) end

---Creates a new `Vector2` object whose two elements have the same value.
---@param value number
---@return Lantern.Vector2
---@overload fun(x: number, y: number): Lantern.Vector2
function Lantern.Vector2.Create(value) end

---Creates a vector with `Vector2.X` initialized to the specified value and the remaining elements initialized to zero.
---@param x number
---@return Lantern.Vector2
function Lantern.Vector2.CreateScalar(x) end

---Creates a vector with `Vector2.X` initialized to the specified value and the remaining elements left uninitialized.
---@param x number
---@return Lantern.Vector2
function Lantern.Vector2.CreateScalarUnsafe(x) end

---Returns the z-value of the cross product of two vectors. Since the Vector2 is in the x-y plane, a 3D cross product only produces the z-value.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return number
function Lantern.Vector2.Cross(value1, value2) end

---@param degrees Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.DegreesToRadians(degrees) end

---Computes the Euclidean distance between the two given points.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return number
function Lantern.Vector2.Distance(value1, value2) end

---Returns the Euclidean distance squared between two specified points.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return number
function Lantern.Vector2.DistanceSquared(value1, value2) end

---Divides the specified vector by a specified scalar value.
---@param left Lantern.Vector2
---@param divisor number
---@return Lantern.Vector2
---@overload fun(left: Lantern.Vector2, right: Lantern.Vector2): Lantern.Vector2
function Lantern.Vector2.Divide(left, divisor) end

---Returns the dot product of two vectors.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return number
function Lantern.Vector2.Dot(value1, value2) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
---@overload fun(objA: any, objB: any): boolean
function Lantern.Vector2.Equals(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return boolean
function Lantern.Vector2.EqualsAll(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return boolean
function Lantern.Vector2.EqualsAny(left, right) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Exp(vector) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@param addend Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.FusedMultiplyAdd(left, right, addend) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.GreaterThan(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return boolean
function Lantern.Vector2.GreaterThanAll(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return boolean
function Lantern.Vector2.GreaterThanAny(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.GreaterThanOrEqual(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return boolean
function Lantern.Vector2.GreaterThanOrEqualAll(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return boolean
function Lantern.Vector2.GreaterThanOrEqualAny(left, right) end

---@param x Lantern.Vector2
---@param y Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Hypot(x, y) end

---@param vector Lantern.Vector2
---@param value number
---@return integer
function Lantern.Vector2.IndexOf(vector, value) end

---@param vector Lantern.Vector2
---@return integer
function Lantern.Vector2.IndexOfWhereAllBitsSet(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsEvenInteger(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsFinite(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsInfinity(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsInteger(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsNaN(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsNegative(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsNegativeInfinity(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsNormal(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsOddInteger(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsPositive(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsPositiveInfinity(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsSubnormal(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.IsZero(vector) end

---@param vector Lantern.Vector2
---@param value number
---@return integer
function Lantern.Vector2.LastIndexOf(vector, value) end

---@param vector Lantern.Vector2
---@return integer
function Lantern.Vector2.LastIndexOfWhereAllBitsSet(vector) end

---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@param amount Lantern.Vector2
---@return Lantern.Vector2
---@overload fun(value1: Lantern.Vector2, value2: Lantern.Vector2, amount: number): Lantern.Vector2
function Lantern.Vector2.Lerp(value1, value2, amount) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.LessThan(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return boolean
function Lantern.Vector2.LessThanAll(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return boolean
function Lantern.Vector2.LessThanAny(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.LessThanOrEqual(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return boolean
function Lantern.Vector2.LessThanOrEqualAll(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return boolean
function Lantern.Vector2.LessThanOrEqualAny(left, right) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Log(vector) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Log2(vector) end

---Returns a vector whose elements are the maximum of each of the pairs of elements in two specified vectors.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Max(value1, value2) end

---Compares two vectors to compute which has the greater magnitude on a per-element basis.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.MaxMagnitude(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which has the greater magnitude and returning the other value if an input is NaN.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.MaxMagnitudeNumber(value1, value2) end

---Compare two vectors to determine which is greater on a per-element basis using platform specific behavior for NaN and NegativeZero.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.MaxNative(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which is greater and returning the other value if an element is NaN.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.MaxNumber(value1, value2) end

---Returns a vector whose elements are the minimum of each of the pairs of elements in two specified vectors.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Min(value1, value2) end

---Compares two vectors to compute which has the lesser magnitude on a per-element basis.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.MinMagnitude(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which has the lesser magnitude and returning the other value if an input is NaN.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.MinMagnitudeNumber(value1, value2) end

---Compare two vectors to determine which is lesser on a per-element basis using platform specific behavior for NaN and NegativeZero.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.MinNative(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which is lesser and returning the other value if an element is NaN.
---@param value1 Lantern.Vector2
---@param value2 Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.MinNumber(value1, value2) end

---Returns a new vector whose values are the product of each pair of elements in two specified vectors.
---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
---@overload fun(left: Lantern.Vector2, right: number): Lantern.Vector2
---@overload fun(left: number, right: Lantern.Vector2): Lantern.Vector2
function Lantern.Vector2.Multiply(left, right) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@param addend Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.MultiplyAddEstimate(left, right, addend) end

---Negates a specified vector.
---@param value Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Negate(value) end

---@param vector Lantern.Vector2
---@param value number
---@return boolean
function Lantern.Vector2.None(vector, value) end

---@param vector Lantern.Vector2
---@return boolean
function Lantern.Vector2.NoneWhereAllBitsSet(vector) end

---Returns a vector with the same direction as the specified vector, but with a length of one.
---@param value Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Normalize(value) end

---@param value Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.OnesComplement(value) end

---@param radians Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.RadiansToDegrees(radians) end

---Returns the reflection of a vector off a surface that has the specified normal.
---@param vector Lantern.Vector2
---@param normal Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Reflect(vector, normal) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
---@overload fun(vector: Lantern.Vector2, mode: integer): Lantern.Vector2
function Lantern.Vector2.Round(vector) end

---Creates a new vector by selecting values from an input vector using a set of indices.
---@param vector Lantern.Vector2
---@param xIndex integer
---@param yIndex integer
---@return Lantern.Vector2
function Lantern.Vector2.Shuffle(vector, xIndex, yIndex) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Sin(vector) end

---@param vector Lantern.Vector2
---@return any
function Lantern.Vector2.SinCos(vector) end

---Returns a vector whose elements are the square root of each of a specified vector's elements.
---@param value Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.SquareRoot(value) end

---Subtracts the second vector from the first.
---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Subtract(left, right) end

---@param value Lantern.Vector2
---@return number
function Lantern.Vector2.Sum(value) end

---Transforms a vector by a specified 3x2 matrix.
---@param position Lantern.Vector2
---@param matrix any
---@return Lantern.Vector2
---@overload fun(position: Lantern.Vector2, matrix: Lantern.Matrix4x4): Lantern.Vector2
---@overload fun(value: Lantern.Vector2, rotation: Lantern.Quaternion): Lantern.Vector2
function Lantern.Vector2.Transform(position, matrix) end

---Transforms a vector normal by the given 3x2 matrix.
---@param normal Lantern.Vector2
---@param matrix any
---@return Lantern.Vector2
---@overload fun(normal: Lantern.Vector2, matrix: Lantern.Matrix4x4): Lantern.Vector2
function Lantern.Vector2.TransformNormal(normal, matrix) end

---@param vector Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Truncate(vector) end

---@param left Lantern.Vector2
---@param right Lantern.Vector2
---@return Lantern.Vector2
function Lantern.Vector2.Xor(left, right) end

---Copies the elements of the vector to a specified array.
---@param array { [integer]: number }
---@overload fun(self: Lantern.Vector2, array: { [integer]: number }, index: integer)
function Lantern.Vector2:CopyTo(array) end

---Returns a value that indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.Vector2, other: Lantern.Vector2): boolean
function Lantern.Vector2:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.Vector2:GetHashCode() end

---Returns the length of the vector.
---@return number
function Lantern.Vector2:Length() end

---Returns the length of the vector squared.
---@return number
function Lantern.Vector2:LengthSquared() end

---Returns the string representation of the current instance using default formatting.
---@return string
---@overload fun(self: Lantern.Vector2, format: string): string
---@overload fun(self: Lantern.Vector2, format: string, formatProvider: any): string
function Lantern.Vector2:ToString() end

---@param index integer
---@return number
function Lantern.Vector2:get_Item(index) end

---@param index integer
---@param value number
function Lantern.Vector2:set_Item(index, value) end

---Represents a vector with three single-precision floating-point values.
---@class Lantern.Vector3
---@field X number The X component of the vector.
---@field Y number The Y component of the vector.
---@field Z number The Z component of the vector.
---@field AllBitsSet Lantern.Vector3 (read-only) Gets a vector where all bits are set to 1.
---@field E Lantern.Vector3 (read-only) Gets a vector whose elements are equal to .
---@field Epsilon Lantern.Vector3 (read-only) Gets a vector whose elements are equal to .
---@field NaN Lantern.Vector3 (read-only) Gets a vector whose elements are equal to .
---@field NegativeInfinity Lantern.Vector3 (read-only) Gets a vector whose elements are equal to .
---@field NegativeZero Lantern.Vector3 (read-only) Gets a vector whose elements are equal to .
---@field One Lantern.Vector3 (read-only) Gets a vector whose 3 elements are equal to one.
---@field Pi Lantern.Vector3 (read-only) Gets a vector whose elements are equal to .
---@field PositiveInfinity Lantern.Vector3 (read-only) Gets a vector whose elements are equal to .
---@field Tau Lantern.Vector3 (read-only) Gets a vector whose elements are equal to .
---@field UnitX Lantern.Vector3 (read-only) Gets the vector (1,0,0).
---@field UnitY Lantern.Vector3 (read-only) Gets the vector (0,1,0).
---@field UnitZ Lantern.Vector3 (read-only) Gets the vector (0,0,1).
---@field Zero Lantern.Vector3 (read-only) Gets a vector whose 3 elements are equal to zero.
---@overload fun(value: number): Lantern.Vector3
---@overload fun(value: Lantern.Vector2, z: number): Lantern.Vector3
---@overload fun(x: number, y: number, z: number): Lantern.Vector3
Lantern.Vector3 = {}

---Creates a new `Vector3` object whose three elements have the same value.
---@param value number
---@return Lantern.Vector3
---@overload fun(value: Lantern.Vector2, z: number): Lantern.Vector3
---@overload fun(x: number, y: number, z: number): Lantern.Vector3
function Lantern.Vector3.New(value) end

---Returns a vector whose elements are the absolute values of each of the specified vector's elements.
---@param value Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Abs(value) end

---Adds two vectors together.
---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Add(left, right) end

---@param vector Lantern.Vector3
---@param value number
---@return boolean
function Lantern.Vector3.All(vector, value) end

---@param vector Lantern.Vector3
---@return boolean
function Lantern.Vector3.AllWhereAllBitsSet(vector) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.AndNot(left, right) end

---@param vector Lantern.Vector3
---@param value number
---@return boolean
function Lantern.Vector3.Any(vector, value) end

---@param vector Lantern.Vector3
---@return boolean
function Lantern.Vector3.AnyWhereAllBitsSet(vector) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.BitwiseAnd(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.BitwiseOr(left, right) end

---Restricts a vector between a minimum and a maximum value.
---@param value1 Lantern.Vector3
---@param min Lantern.Vector3
---@param max Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Clamp(value1, min, max) end

---Restricts a vector between a minimum and a maximum value using platform specific behavior for NaN and NegativeZero..
---@param value1 Lantern.Vector3
---@param min Lantern.Vector3
---@param max Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.ClampNative(value1, min, max) end

---@param condition Lantern.Vector3
---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.ConditionalSelect(condition, left, right) end

---Copies the per-element sign of a vector to the per-element sign of another vector.
---@param value Lantern.Vector3
---@param sign Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.CopySign(value, sign) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Cos(vector) end

---@param vector Lantern.Vector3
---@param value number
---@return integer
function Lantern.Vector3.Count(vector, value) end

---@param vector Lantern.Vector3
---@return integer
function Lantern.Vector3.CountWhereAllBitsSet(vector) end

---Creates a new `Vector3` object whose three elements have the same value.
---@param value number
---@return Lantern.Vector3
---@overload fun(vector: Lantern.Vector2, z: number): Lantern.Vector3
---@overload fun(x: number, y: number, z: number): Lantern.Vector3
function Lantern.Vector3.Create(value) end

---Creates a vector with `Vector3.X` initialized to the specified value and the remaining elements initialized to zero.
---@param x number
---@return Lantern.Vector3
function Lantern.Vector3.CreateScalar(x) end

---Creates a vector with `Vector3.X` initialized to the specified value and the remaining elements left uninitialized.
---@param x number
---@return Lantern.Vector3
function Lantern.Vector3.CreateScalarUnsafe(x) end

---Computes the cross product of two vectors.
---@param vector1 Lantern.Vector3
---@param vector2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Cross(vector1, vector2) end

---@param degrees Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.DegreesToRadians(degrees) end

---Computes the Euclidean distance between the two given points.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return number
function Lantern.Vector3.Distance(value1, value2) end

---Returns the Euclidean distance squared between two specified points.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return number
function Lantern.Vector3.DistanceSquared(value1, value2) end

---Divides the specified vector by a specified scalar value.
---@param left Lantern.Vector3
---@param divisor number
---@return Lantern.Vector3
---@overload fun(left: Lantern.Vector3, right: Lantern.Vector3): Lantern.Vector3
function Lantern.Vector3.Divide(left, divisor) end

---Returns the dot product of two vectors.
---@param vector1 Lantern.Vector3
---@param vector2 Lantern.Vector3
---@return number
function Lantern.Vector3.Dot(vector1, vector2) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
---@overload fun(objA: any, objB: any): boolean
function Lantern.Vector3.Equals(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return boolean
function Lantern.Vector3.EqualsAll(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return boolean
function Lantern.Vector3.EqualsAny(left, right) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Exp(vector) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@param addend Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.FusedMultiplyAdd(left, right, addend) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.GreaterThan(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return boolean
function Lantern.Vector3.GreaterThanAll(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return boolean
function Lantern.Vector3.GreaterThanAny(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.GreaterThanOrEqual(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return boolean
function Lantern.Vector3.GreaterThanOrEqualAll(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return boolean
function Lantern.Vector3.GreaterThanOrEqualAny(left, right) end

---@param x Lantern.Vector3
---@param y Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Hypot(x, y) end

---@param vector Lantern.Vector3
---@param value number
---@return integer
function Lantern.Vector3.IndexOf(vector, value) end

---@param vector Lantern.Vector3
---@return integer
function Lantern.Vector3.IndexOfWhereAllBitsSet(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsEvenInteger(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsFinite(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsInfinity(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsInteger(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsNaN(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsNegative(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsNegativeInfinity(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsNormal(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsOddInteger(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsPositive(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsPositiveInfinity(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsSubnormal(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.IsZero(vector) end

---@param vector Lantern.Vector3
---@param value number
---@return integer
function Lantern.Vector3.LastIndexOf(vector, value) end

---@param vector Lantern.Vector3
---@return integer
function Lantern.Vector3.LastIndexOfWhereAllBitsSet(vector) end

---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@param amount Lantern.Vector3
---@return Lantern.Vector3
---@overload fun(value1: Lantern.Vector3, value2: Lantern.Vector3, amount: number): Lantern.Vector3
function Lantern.Vector3.Lerp(value1, value2, amount) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.LessThan(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return boolean
function Lantern.Vector3.LessThanAll(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return boolean
function Lantern.Vector3.LessThanAny(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.LessThanOrEqual(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return boolean
function Lantern.Vector3.LessThanOrEqualAll(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return boolean
function Lantern.Vector3.LessThanOrEqualAny(left, right) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Log(vector) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Log2(vector) end

---Returns a vector whose elements are the maximum of each of the pairs of elements in two specified vectors.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Max(value1, value2) end

---Compares two vectors to compute which has the greater magnitude on a per-element basis.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.MaxMagnitude(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which has the greater magnitude and returning the other value if an input is NaN.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.MaxMagnitudeNumber(value1, value2) end

---Compare two vectors to determine which is greater on a per-element basis using platform specific behavior for NaN and NegativeZero.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.MaxNative(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which is greater and returning the other value if an element is NaN.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.MaxNumber(value1, value2) end

---Returns a vector whose elements are the minimum of each of the pairs of elements in two specified vectors.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Min(value1, value2) end

---Compares two vectors to compute which has the lesser magnitude on a per-element basis.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.MinMagnitude(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which has the lesser magnitude and returning the other value if an input is NaN.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.MinMagnitudeNumber(value1, value2) end

---Compare two vectors to determine which is lesser on a per-element basis using platform specific behavior for NaN and NegativeZero.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.MinNative(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which is lesser and returning the other value if an element is NaN.
---@param value1 Lantern.Vector3
---@param value2 Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.MinNumber(value1, value2) end

---Returns a new vector whose values are the product of each pair of elements in two specified vectors.
---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
---@overload fun(left: Lantern.Vector3, right: number): Lantern.Vector3
---@overload fun(left: number, right: Lantern.Vector3): Lantern.Vector3
function Lantern.Vector3.Multiply(left, right) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@param addend Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.MultiplyAddEstimate(left, right, addend) end

---Negates a specified vector.
---@param value Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Negate(value) end

---@param vector Lantern.Vector3
---@param value number
---@return boolean
function Lantern.Vector3.None(vector, value) end

---@param vector Lantern.Vector3
---@return boolean
function Lantern.Vector3.NoneWhereAllBitsSet(vector) end

---Returns a vector with the same direction as the specified vector, but with a length of one.
---@param value Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Normalize(value) end

---@param value Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.OnesComplement(value) end

---@param radians Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.RadiansToDegrees(radians) end

---Returns the reflection of a vector off a surface that has the specified normal.
---@param vector Lantern.Vector3
---@param normal Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Reflect(vector, normal) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
---@overload fun(vector: Lantern.Vector3, mode: integer): Lantern.Vector3
function Lantern.Vector3.Round(vector) end

---Creates a new vector by selecting values from an input vector using a set of indices.
---@param vector Lantern.Vector3
---@param xIndex integer
---@param yIndex integer
---@param zIndex integer
---@return Lantern.Vector3
function Lantern.Vector3.Shuffle(vector, xIndex, yIndex, zIndex) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Sin(vector) end

---@param vector Lantern.Vector3
---@return any
function Lantern.Vector3.SinCos(vector) end

---Returns a vector whose elements are the square root of each of a specified vector's elements.
---@param value Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.SquareRoot(value) end

---Subtracts the second vector from the first.
---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Subtract(left, right) end

---@param value Lantern.Vector3
---@return number
function Lantern.Vector3.Sum(value) end

---Transforms a vector by a specified 4x4 matrix.
---@param position Lantern.Vector3
---@param matrix Lantern.Matrix4x4
---@return Lantern.Vector3
---@overload fun(value: Lantern.Vector3, rotation: Lantern.Quaternion): Lantern.Vector3
function Lantern.Vector3.Transform(position, matrix) end

---Transforms a vector normal by the given 4x4 matrix.
---@param normal Lantern.Vector3
---@param matrix Lantern.Matrix4x4
---@return Lantern.Vector3
function Lantern.Vector3.TransformNormal(normal, matrix) end

---@param vector Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Truncate(vector) end

---@param left Lantern.Vector3
---@param right Lantern.Vector3
---@return Lantern.Vector3
function Lantern.Vector3.Xor(left, right) end

---Copies the elements of the vector to a specified array.
---@param array { [integer]: number }
---@overload fun(self: Lantern.Vector3, array: { [integer]: number }, index: integer)
function Lantern.Vector3:CopyTo(array) end

---Returns a value that indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.Vector3, other: Lantern.Vector3): boolean
function Lantern.Vector3:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.Vector3:GetHashCode() end

---Returns the length of this vector object.
---@return number
function Lantern.Vector3:Length() end

---Returns the length of the vector squared.
---@return number
function Lantern.Vector3:LengthSquared() end

---Returns the string representation of the current instance using default formatting.
---@return string
---@overload fun(self: Lantern.Vector3, format: string): string
---@overload fun(self: Lantern.Vector3, format: string, formatProvider: any): string
function Lantern.Vector3:ToString() end

---@param index integer
---@return number
function Lantern.Vector3:get_Item(index) end

---@param index integer
---@param value number
function Lantern.Vector3:set_Item(index, value) end

---Represents a vector with four single-precision floating-point values.
---@class Lantern.Vector4
---@field W number The W component of the vector.
---@field X number The X component of the vector.
---@field Y number The Y component of the vector.
---@field Z number The Z component of the vector.
---@field AllBitsSet Lantern.Vector4 (read-only) Gets a vector where all bits are set to `1`.
---@field E Lantern.Vector4 (read-only) Gets a vector whose elements are equal to `Single.E`.
---@field Epsilon Lantern.Vector4 (read-only) Gets a vector whose elements are equal to `Single.Epsilon`.
---@field NaN Lantern.Vector4 (read-only) Gets a vector whose elements are equal to `Single.NaN`.
---@field NegativeInfinity Lantern.Vector4 (read-only) Gets a vector whose elements are equal to `Single.NegativeInfinity`.
---@field NegativeZero Lantern.Vector4 (read-only) Gets a vector whose elements are equal to `Single.NegativeZero`.
---@field One Lantern.Vector4 (read-only) Gets a vector whose 4 elements are equal to one.
---@field Pi Lantern.Vector4 (read-only) Gets a vector whose elements are equal to `Single.Pi`.
---@field PositiveInfinity Lantern.Vector4 (read-only) Gets a vector whose elements are equal to `Single.PositiveInfinity`.
---@field Tau Lantern.Vector4 (read-only) Gets a vector whose elements are equal to `Single.Tau`.
---@field UnitW Lantern.Vector4 (read-only) Gets the vector (0,0,0,1).
---@field UnitX Lantern.Vector4 (read-only) Gets the vector (1,0,0,0).
---@field UnitY Lantern.Vector4 (read-only) Gets the vector (0,1,0,0).
---@field UnitZ Lantern.Vector4 (read-only) Gets the vector (0,0,1,0).
---@field Zero Lantern.Vector4 (read-only) Gets a vector whose 4 elements are equal to zero.
---@overload fun(value: number): Lantern.Vector4
---@overload fun(value: Lantern.Vector3, w: number): Lantern.Vector4
---@overload fun(value: Lantern.Vector2, z: number, w: number): Lantern.Vector4
---@overload fun(x: number, y: number, z: number, w: number): Lantern.Vector4
Lantern.Vector4 = {}

---Creates a new `Vector4` object whose four elements have the same value.
---@param value number
---@return Lantern.Vector4
---@overload fun(value: Lantern.Vector3, w: number): Lantern.Vector4
---@overload fun(value: Lantern.Vector2, z: number, w: number): Lantern.Vector4
---@overload fun(x: number, y: number, z: number, w: number): Lantern.Vector4
function Lantern.Vector4.New(value) end

---Returns a vector whose elements are the absolute values of each of the specified vector's elements.
---@param value Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Abs(value) end

---Adds two vectors together.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Add(left, right) end

---@param vector Lantern.Vector4
---@param value number
---@return boolean
function Lantern.Vector4.All(vector, value) end

---@param vector Lantern.Vector4
---@return boolean
function Lantern.Vector4.AllWhereAllBitsSet(vector) end

---Computes the bitwise-and of a given vector and the ones complement of another vector.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.AndNot(left, right) end

---@param vector Lantern.Vector4
---@param value number
---@return boolean
function Lantern.Vector4.Any(vector, value) end

---@param vector Lantern.Vector4
---@return boolean
function Lantern.Vector4.AnyWhereAllBitsSet(vector) end

---Computes the bitwise-and of two vectors.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.BitwiseAnd(left, right) end

---Computes the bitwise-or of two vectors.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.BitwiseOr(left, right) end

---Restricts a vector between a minimum and a maximum value.
---@param value1 Lantern.Vector4
---@param min Lantern.Vector4
---@param max Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Clamp(value1, min, max) end

---Restricts a vector between a minimum and a maximum value using platform specific behavior for NaN and NegativeZero..
---@param value1 Lantern.Vector4
---@param min Lantern.Vector4
---@param max Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.ClampNative(value1, min, max) end

---Conditionally selects a value from two vectors on a bitwise basis.
---@param condition Lantern.Vector4
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.ConditionalSelect(condition, left, right) end

---Copies the per-element sign of a vector to the per-element sign of another vector.
---@param value Lantern.Vector4
---@param sign Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.CopySign(value, sign) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Cos(vector) end

---@param vector Lantern.Vector4
---@param value number
---@return integer
function Lantern.Vector4.Count(vector, value) end

---@param vector Lantern.Vector4
---@return integer
function Lantern.Vector4.CountWhereAllBitsSet(vector) end

---Creates a new `Vector4` object whose four elements have the same value.
---@param value number
---@return Lantern.Vector4
---@overload fun(vector: Lantern.Vector3, w: number): Lantern.Vector4
---@overload fun(vector: Lantern.Vector2, z: number, w: number): Lantern.Vector4
---@overload fun(x: number, y: number, z: number, w: number): Lantern.Vector4
function Lantern.Vector4.Create(value) end

---Creates a vector with `Vector4.X` initialized to the specified value and the remaining elements initialized to zero.
---@param x number
---@return Lantern.Vector4
function Lantern.Vector4.CreateScalar(x) end

---Creates a vector with `Vector4.X` initialized to the specified value and the remaining elements left uninitialized.
---@param x number
---@return Lantern.Vector4
function Lantern.Vector4.CreateScalarUnsafe(x) end

---Computes the cross product of two vectors. For homogeneous coordinates, the product of the weights is the new weight for the resulting product.
---@param vector1 Lantern.Vector4
---@param vector2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Cross(vector1, vector2) end

---@param degrees Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.DegreesToRadians(degrees) end

---Computes the Euclidean distance between the two given points.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return number
function Lantern.Vector4.Distance(value1, value2) end

---Returns the Euclidean distance squared between two specified points.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return number
function Lantern.Vector4.DistanceSquared(value1, value2) end

---Divides the specified vector by a specified scalar value.
---@param left Lantern.Vector4
---@param divisor number
---@return Lantern.Vector4
---@overload fun(left: Lantern.Vector4, right: Lantern.Vector4): Lantern.Vector4
function Lantern.Vector4.Divide(left, divisor) end

---Returns the dot product of two vectors.
---@param vector1 Lantern.Vector4
---@param vector2 Lantern.Vector4
---@return number
function Lantern.Vector4.Dot(vector1, vector2) end

---Compares two vectors to determine if they are equal on a per-element basis.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
---@overload fun(objA: any, objB: any): boolean
function Lantern.Vector4.Equals(left, right) end

---Compares two vectors to determine if all elements are equal.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return boolean
function Lantern.Vector4.EqualsAll(left, right) end

---Compares two vectors to determine if any elements are equal.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return boolean
function Lantern.Vector4.EqualsAny(left, right) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Exp(vector) end

---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@param addend Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.FusedMultiplyAdd(left, right, addend) end

---Compares two vectors to determine which is greater on a per-element basis.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.GreaterThan(left, right) end

---Compares two vectors to determine if all elements are greater.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return boolean
function Lantern.Vector4.GreaterThanAll(left, right) end

---Compares two vectors to determine if any elements are greater.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return boolean
function Lantern.Vector4.GreaterThanAny(left, right) end

---Compares two vectors to determine which is greater or equal on a per-element basis.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.GreaterThanOrEqual(left, right) end

---Compares two vectors to determine if all elements are greater or equal.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return boolean
function Lantern.Vector4.GreaterThanOrEqualAll(left, right) end

---Compares two vectors to determine if any elements are greater or equal.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return boolean
function Lantern.Vector4.GreaterThanOrEqualAny(left, right) end

---@param x Lantern.Vector4
---@param y Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Hypot(x, y) end

---@param vector Lantern.Vector4
---@param value number
---@return integer
function Lantern.Vector4.IndexOf(vector, value) end

---@param vector Lantern.Vector4
---@return integer
function Lantern.Vector4.IndexOfWhereAllBitsSet(vector) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsEvenInteger(vector) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsFinite(vector) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsInfinity(vector) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsInteger(vector) end

---Determines which elements in a vector are NaN.
---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsNaN(vector) end

---Determines which elements in a vector represents negative real numbers.
---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsNegative(vector) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsNegativeInfinity(vector) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsNormal(vector) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsOddInteger(vector) end

---Determines which elements in a vector represents positive real numbers.
---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsPositive(vector) end

---Determines which elements in a vector are positive infinity.
---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsPositiveInfinity(vector) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsSubnormal(vector) end

---Determines which elements in a vector are zero.
---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.IsZero(vector) end

---@param vector Lantern.Vector4
---@param value number
---@return integer
function Lantern.Vector4.LastIndexOf(vector, value) end

---@param vector Lantern.Vector4
---@return integer
function Lantern.Vector4.LastIndexOfWhereAllBitsSet(vector) end

---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@param amount Lantern.Vector4
---@return Lantern.Vector4
---@overload fun(value1: Lantern.Vector4, value2: Lantern.Vector4, amount: number): Lantern.Vector4
function Lantern.Vector4.Lerp(value1, value2, amount) end

---Compares two vectors to determine which is less on a per-element basis.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.LessThan(left, right) end

---Compares two vectors to determine if all elements are less.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return boolean
function Lantern.Vector4.LessThanAll(left, right) end

---Compares two vectors to determine if any elements are less.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return boolean
function Lantern.Vector4.LessThanAny(left, right) end

---Compares two vectors to determine which is less or equal on a per-element basis.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.LessThanOrEqual(left, right) end

---Compares two vectors to determine if all elements are less or equal.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return boolean
function Lantern.Vector4.LessThanOrEqualAll(left, right) end

---Compares two vectors to determine if any elements are less or equal.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return boolean
function Lantern.Vector4.LessThanOrEqualAny(left, right) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Log(vector) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Log2(vector) end

---Returns a vector whose elements are the maximum of each of the pairs of elements in two specified vectors.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Max(value1, value2) end

---Compares two vectors to compute which has the greater magnitude on a per-element basis.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.MaxMagnitude(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which has the greater magnitude and returning the other value if an input is NaN.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.MaxMagnitudeNumber(value1, value2) end

---Compare two vectors to determine which is greater on a per-element basis using platform specific behavior for NaN and NegativeZero.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.MaxNative(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which is greater and returning the other value if an element is NaN.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.MaxNumber(value1, value2) end

---Returns a vector whose elements are the minimum of each of the pairs of elements in two specified vectors.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Min(value1, value2) end

---Compares two vectors to compute which has the lesser magnitude on a per-element basis.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.MinMagnitude(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which has the lesser magnitude and returning the other value if an input is NaN.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.MinMagnitudeNumber(value1, value2) end

---Compare two vectors to determine which is lesser on a per-element basis using platform specific behavior for NaN and NegativeZero.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.MinNative(value1, value2) end

---Compares two vectors, on a per-element basis, to compute which is lesser and returning the other value if an element is NaN.
---@param value1 Lantern.Vector4
---@param value2 Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.MinNumber(value1, value2) end

---Returns a new vector whose values are the product of each pair of elements in two specified vectors.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
---@overload fun(left: Lantern.Vector4, right: number): Lantern.Vector4
---@overload fun(left: number, right: Lantern.Vector4): Lantern.Vector4
function Lantern.Vector4.Multiply(left, right) end

---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@param addend Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.MultiplyAddEstimate(left, right, addend) end

---Negates a specified vector.
---@param value Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Negate(value) end

---@param vector Lantern.Vector4
---@param value number
---@return boolean
function Lantern.Vector4.None(vector, value) end

---@param vector Lantern.Vector4
---@return boolean
function Lantern.Vector4.NoneWhereAllBitsSet(vector) end

---Returns a vector with the same direction as the specified vector, but with a length of one.
---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Normalize(vector) end

---Computes the ones-complement of a vector.
---@param value Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.OnesComplement(value) end

---@param radians Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.RadiansToDegrees(radians) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
---@overload fun(vector: Lantern.Vector4, mode: integer): Lantern.Vector4
function Lantern.Vector4.Round(vector) end

---Creates a new vector by selecting values from an input vector using a set of indices.
---@param vector Lantern.Vector4
---@param xIndex integer
---@param yIndex integer
---@param zIndex integer
---@param wIndex integer
---@return Lantern.Vector4
function Lantern.Vector4.Shuffle(vector, xIndex, yIndex, zIndex, wIndex) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Sin(vector) end

---@param vector Lantern.Vector4
---@return any
function Lantern.Vector4.SinCos(vector) end

---Returns a vector whose elements are the square root of each of a specified vector's elements.
---@param value Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.SquareRoot(value) end

---Subtracts the second vector from the first.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Subtract(left, right) end

---Computes the sum of all elements in a vector.
---@param value Lantern.Vector4
---@return number
function Lantern.Vector4.Sum(value) end

---Transforms a two-dimensional vector by a specified 4x4 matrix.
---@param position Lantern.Vector2
---@param matrix Lantern.Matrix4x4
---@return Lantern.Vector4
---@overload fun(position: Lantern.Vector3, matrix: Lantern.Matrix4x4): Lantern.Vector4
---@overload fun(value: Lantern.Vector2, rotation: Lantern.Quaternion): Lantern.Vector4
---@overload fun(value: Lantern.Vector3, rotation: Lantern.Quaternion): Lantern.Vector4
---@overload fun(value: Lantern.Vector4, rotation: Lantern.Quaternion): Lantern.Vector4
---@overload fun(vector: Lantern.Vector4, matrix: Lantern.Matrix4x4): Lantern.Vector4
function Lantern.Vector4.Transform(position, matrix) end

---@param vector Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Truncate(vector) end

---Computes the exclusive-or of two vectors.
---@param left Lantern.Vector4
---@param right Lantern.Vector4
---@return Lantern.Vector4
function Lantern.Vector4.Xor(left, right) end

---Copies the elements of the vector to a specified array.
---@param array { [integer]: number }
---@overload fun(self: Lantern.Vector4, array: { [integer]: number }, index: integer)
function Lantern.Vector4:CopyTo(array) end

---Returns a value that indicates whether this instance and a specified object are equal.
---@param obj any
---@return boolean
---@overload fun(self: Lantern.Vector4, other: Lantern.Vector4): boolean
function Lantern.Vector4:Equals(obj) end

---Returns the hash code for this instance.
---@return integer
function Lantern.Vector4:GetHashCode() end

---Returns the length of this vector object.
---@return number
function Lantern.Vector4:Length() end

---Returns the length of the vector squared.
---@return number
function Lantern.Vector4:LengthSquared() end

---Returns the string representation of the current instance using default formatting.
---@return string
---@overload fun(self: Lantern.Vector4, format: string): string
---@overload fun(self: Lantern.Vector4, format: string, formatProvider: any): string
function Lantern.Vector4:ToString() end

---@param index integer
---@return number
function Lantern.Vector4:get_Item(index) end

---@param index integer
---@param value number
function Lantern.Vector4:set_Item(index, value) end
